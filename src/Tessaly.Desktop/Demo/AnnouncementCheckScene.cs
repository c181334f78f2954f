using Components.Windows.Announcements;
using Managers;
using Managers.Announcements;
using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game with the local backend (started here, its database in the data folder) playing the sample puzzle,
/// which shows the home-screen announcements as soon as their feed has come in. Once the first popup's picture is
/// drawn it prints where the picture and the popup's card are, in window pixels from the top-left, for the window
/// tests to read.
/// </summary>
internal sealed class AnnouncementCheckScene : Component
{
    public const string PictureLine = "announcement-check picture";
    public const string CardLine = "announcement-check card";

    private bool _shown;
    private bool _reported;
    private float _pictureAt = -1f;

    /// <summary>The popup has grown to its size by then.</summary>
    private const float ReportAfterSeconds = 0.8f;

    public static void Boot(GameHost host, string[] args)
    {
        DemoBoot.Play(host, Path.Combine(Resources.Root, Program.SamplePuzzle), null);
        // The check looks at the board, so the first-play tutorial counts as seen.
        LocalStorageManager.SetInt(LocalStorageManager.PK_SOLVING_TUTORIAL_PREF, 1);
        new GameObject("AnnouncementCheck").AddComponent<AnnouncementCheckScene>();
    }

    protected override void Update()
    {
        var manager = AnnouncementManager.Instance;
        if (World.Components.OfType<WordSearchMediator>().FirstOrDefault()?.PuzzleInfoWindowDisplay is { ShowPanel: true } info)
        {
            info.KillClose();
            info.ShowPanel = false;
        }
        if (!_shown)
        {
            if (GameController.Instance?.CurrentScene != GameController.SOLVING_SCENE || !manager.CheckAnnouncements(AnnouncementManager.AnnouncementTrigger.HOME))
                return;
            _shown = true;
            manager.ShowAnnouncements(null);
            return;
        }
        if (_reported || GameController.Instance?.sysMessageWinMgr is not { } windows
            || windows.AnnouncementDisplay.Alive()?.GetComponent<VXA_AnnouncementDisplay>() is not { Image: { } image }
            || !image.GameObject.ActiveInHierarchy || image.TexturePath is null)
            return;
        if (_pictureAt < 0f)
            _pictureAt = GameTime.UnscaledTime;
        if (GameTime.UnscaledTime - _pictureAt < ReportAfterSeconds)
            return;
        _reported = true;
        var camera = windows.SysMsgCamera!;
        ScreenBox.Report(PictureLine, camera, image.GetWorldRect());
        if (image.GameObject.Parent?.GetComponent<Tessaly.Engine.UI.UIWidget>() is { } card)
            ScreenBox.Report(CardLine, camera, card.GetWorldRect());
    }
}
