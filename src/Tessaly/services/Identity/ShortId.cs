namespace Managers.Identity;

/// <summary>How sign-in ids appear in the log: their first characters only, enough to follow a player.</summary>
public static class ShortId
{
    public const int Length = 6;

    /// <summary>The first <see cref="Length"/> characters followed by "…", the whole id when it is that short, "(none)" when empty.</summary>
    public static string Of(string? id) => string.IsNullOrEmpty(id) ? "(none)" : id.Length <= Length ? id : id[..Length] + "…";
}
