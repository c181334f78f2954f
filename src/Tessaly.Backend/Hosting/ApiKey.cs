using System.Security.Cryptography;
using System.Text;

namespace Tessaly.Backend.Hosting;

/// <summary>The key clients must present in "x-api-key". Its text never goes to a log.</summary>
public sealed class ApiKey
{
    private readonly byte[] _digest;

    internal ApiKey(string value, string source)
    {
        Value = value;
        Source = source;
        _digest = SHA256.HashData(Encoding.UTF8.GetBytes(value));
    }

    internal string Value { get; }

    /// <summary>Where the key came from, for the start-up log line (never the key itself).</summary>
    internal string Source { get; }

    /// <summary>
    /// Compares in constant time: both sides are hashed first, so neither the length nor the first differing
    /// character of the presented key shows in the time taken.
    /// </summary>
    internal bool Matches(string? presented)
    {
        if (presented is null)
            return false;
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(Encoding.UTF8.GetBytes(presented), digest);
        return CryptographicOperations.FixedTimeEquals(digest, _digest);
    }

    public override string ToString() => "ApiKey(hidden)";
}
