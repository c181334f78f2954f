using System.Globalization;

namespace Tessaly.Backend.Coins;

/// <summary>
/// The "amount" query value: a decimal integer with an optional leading "-", within the 32-bit range of the game's
/// balance. Anything else (signs, spaces, decimals, exponents, repeats, huge numbers) is refused.
/// </summary>
internal static class CoinAmount
{
    internal const string InvalidError = "amount must be a whole number between -2147483648 and 2147483647.";

    internal static bool TryRead(IQueryCollection query, out int amount)
    {
        amount = 0;
        var values = query["amount"];
        if (values.Count != 1 || values[0] is not { Length: > 0 and <= 11 } text)
            return false;
        int digitsFrom = text[0] == '-' ? 1 : 0;
        if (digitsFrom == text.Length || !text.AsSpan(digitsFrom).ContainsOnlyDigits())
            return false;
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out amount);
    }

    private static bool ContainsOnlyDigits(this ReadOnlySpan<char> span)
    {
        foreach (char c in span)
        {
            if (!char.IsAsciiDigit(c))
                return false;
        }
        return true;
    }
}
