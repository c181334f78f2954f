using Components.Windows;
using Managers;
using Mediators;
using Tessaly.Engine.Device;
using Tessaly.Engine.UI;

/// <summary>
/// The forced-update scene, loaded when the build is below the backend's minimum: it shows the version and the
/// build, and its only way on is the store button. It has no init routine and leaves the banner as it was.
/// </summary>
public class UpdateSceneMediator : BaseSceneMediator
{
    public UILabel? version;
    public UIWidget? UpdateWindowBackground;

    /// <summary>The version line: "Version ", the app's version, " Build " and the build start-up found too old.</summary>
    public static string VersionText(string versionName, string buildNumber) => "Version " + versionName + " Build " + buildNumber;

    protected override void Awake()
    {
        base.Awake();
        if (version is not null)
            version.Text = VersionText(AndroidInfo.VersionName, StartupManager.Instance.CurrentBuildNum);
        // The settings manager does not exist yet here, so the landscape setting is read from storage.
        if (ShellSettings.LandscapeEnabled && UpdateWindowBackground is { } background)
        {
            background.ResetAnchors();
            background.UpdateAnchors();
            background.DetachAnchors();
            background.Width = (int)background.Width / 2;
        }
    }

    /// <summary>Bound by name to the store button: the app's store page.</summary>
    public void OnPressStoreButton() => Browser.OpenUrl(GameModel.AndroidStoreUrl);
}
