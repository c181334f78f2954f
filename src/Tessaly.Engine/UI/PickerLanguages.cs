using System.Globalization;

namespace Tessaly.Engine.UI;

/// <summary>
/// The languages wheel pickers write month and day names in, by index or by name. Index 0 is English (the
/// invariant culture); index 1, "Device", is the player's current culture at the moment a label is written; the
/// others are fixed cultures.
/// </summary>
public static class PickerLanguages
{
    public const int English = 0;
    public const int Device = 1;

    public static readonly IReadOnlyList<string> Names = ["English", "Device", "en-US", "en-GB", "de-DE", "fr-FR", "es-ES", "it-IT", "nl-NL", "pt-PT"];

    /// <summary>Whether the index names a language.</summary>
    public static bool IsKnown(int index) => index >= 0 && index < Names.Count;

    /// <summary>The index of a language name (case-insensitive), or -1.</summary>
    public static int IndexOf(string? name)
    {
        for (int i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }

    /// <summary>The culture labels of a language are written in (the current culture for an unknown index).</summary>
    public static CultureInfo CultureOf(int index) => index switch
    {
        English => CultureInfo.InvariantCulture,
        _ when !IsKnown(index) || index == Device => CultureInfo.CurrentCulture,
        _ => CultureInfo.GetCultureInfo(Names[index]),
    };
}
