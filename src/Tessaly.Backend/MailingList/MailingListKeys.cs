using System.Security.Cryptography;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.MailingList;

/// <summary>
/// The key of the mailing-list resource, in the service's form: 32 lower-case hexadecimal digits, "-" and the
/// 4-character code of the data centre. The configured key, or one made once and kept in the data folder.
/// </summary>
internal static class MailingListKeys
{
    private const int HexDigits = 32;
    private const int DataCentreLength = 4;

    /// <summary>The data-centre code of a key made here.</summary>
    internal const string LocalDataCentre = "loc1";

    internal static bool IsWellFormed(string key) =>
        key.Length == HexDigits + 1 + DataCentreLength
        && key.AsSpan(0, HexDigits).ContainsAnyExcept("0123456789abcdef") is false
        && key[HexDigits] == '-'
        && key.AsSpan(HexDigits + 1).ContainsAnyExcept("0123456789abcdefghijklmnopqrstuvwxyz") is false;

    internal static MailingListKey Resolve(BackendOptions options, string dataFolder) =>
        new(ApiKeyStore.Resolve(options.MailingListKey, Path.Combine(dataFolder, BackendOptions.MailingListKeyFileName),
            IsWellFormed, () => RandomNumberGenerator.GetHexString(HexDigits, lowercase: true) + "-" + LocalDataCentre));
}
