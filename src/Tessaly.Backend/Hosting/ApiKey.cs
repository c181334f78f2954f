using System.Security.Cryptography;
using System.Text;

namespace Tessaly.Backend.Hosting;

/// <summary>The key clients must present in "x-api-key". Its text never goes to a log.</summary>
public sealed class ApiKey
{
    /// <summary>Room for the UTF-8 bytes of any text as long as the longest acceptable key.</summary>
    private static readonly int PaddedBytes = Encoding.UTF8.GetMaxByteCount(ApiKeyStore.MaximumLength);

    private readonly byte[] _padded;
    private readonly int _length;

    internal ApiKey(string value, string source)
    {
        if (value.Length > ApiKeyStore.MaximumLength)
            throw new ArgumentException($"An API key has at most {ApiKeyStore.MaximumLength} characters.", nameof(value));
        Value = value;
        Source = source;
        _padded = new byte[PaddedBytes];
        _length = Encoding.UTF8.GetBytes(value, _padded);
    }

    internal string Value { get; }

    /// <summary>Where the key came from, for the start-up log line (never the key itself).</summary>
    internal string Source { get; }

    /// <summary>
    /// Compares in constant time: both sides are padded with zeros to the room of the longest acceptable key and
    /// compared whole, so neither the key's length nor the first differing character shows in the time taken
    /// (which depends only on the length of the presented text). A text longer than any acceptable key is refused
    /// at once. Everything here is managed code: no native cryptography library is loaded for a request.
    /// </summary>
    internal bool Matches(string? presented)
    {
        if (presented is null || presented.Length > ApiKeyStore.MaximumLength)
            return false;
        Span<byte> given = stackalloc byte[PaddedBytes];
        given.Clear();
        int length = Encoding.UTF8.GetBytes(presented, given);
        return CryptographicOperations.FixedTimeEquals(given, _padded) & length == _length;
    }

    public override string ToString() => "ApiKey(hidden)";
}
