using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>
/// MERGE STAND-IN: the settings manager is being built beside the shell; this minimal form (the constants and the
/// landscape setting the shell reads) lets the shell compile and run until it lands, and is deleted then.
/// </summary>
public class SettingsManager : Component
{
    public const string TOGGLE_ON = "On";
    public const string TOGGLE_OFF = "Off";
    public const string SETTING_LANDSCAPE_ENABLED = "LandscapeEnabled";

    public GameController? gameController;

    /// <summary>The stored landscape setting.</summary>
    public bool LandscapeEnabled => ShellSettings.LandscapeEnabled;
}
