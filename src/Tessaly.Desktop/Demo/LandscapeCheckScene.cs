using Tessaly.Engine.Content;
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The landscape switch in the real window: the sample puzzle plays in portrait with its info window closed, then
/// the landscape setting is switched on and the scene reloaded for it, as the settings window's switch does. Once
/// the reloaded scene has settled it prints the window's size, where the clue list's background is (window pixels
/// from the top-left) with its colour, and where the board's first and last letters are, for the window tests.
/// </summary>
internal sealed class LandscapeCheckScene : Component
{
    public const string WindowLine = "landscape-check window";
    public const string CluesLine = "landscape-check clues";
    public const string LettersLine = "landscape-check letters";

    private const float SettleSeconds = 1.5f;

    private float _switchedAt = -1f;
    private bool _reported;

    public static void Boot(GameHost host, string[] args)
    {
        DemoBoot.Play(host, args.Length > 0 ? args[0] : Path.Combine(Resources.Root, Program.SamplePuzzle), null);
        new GameObject("LandscapeCheck").AddComponent<LandscapeCheckScene>();
    }

    protected override void Update()
    {
        var controller = GameController.Instance;
        if (controller is null || _reported)
            return;
        if (_switchedAt < 0f)
        {
            if (World.Components.OfType<WordSearchMediator>().FirstOrDefault() is not { PuzzleInfoWindowDisplay.ShowPanel: true } play)
                return;
            play.PuzzleInfoWindowDisplay!.KillClose();
            play.PuzzleInfoWindowDisplay.ShowPanel = false;
            Log.Info(FormattableString.Invariant($"{WindowLine} before {Screen.Width} {Screen.Height}"));
            controller.settingsMgr!.LandscapeEnabled = true;
            controller.ReloadScene(checkOrientation: true);
            _switchedAt = GameTime.UnscaledTime;
            return;
        }
        if (controller.IsChangingScene || GameTime.UnscaledTime - _switchedAt < SettleSeconds)
            return;
        if (World.Components.OfType<WordSearchMediator>().FirstOrDefault(m => !m.IsDestroyed) is not { } reloaded)
            return;
        reloaded.PuzzleInfoWindowDisplay?.KillClose();
        if (reloaded.PuzzleInfoWindowDisplay is { } info)
            info.ShowPanel = false;
        Report(reloaded);
        _reported = true;
    }

    private static void Report(WordSearchMediator play)
    {
        Log.Info(FormattableString.Invariant($"{WindowLine} after {Screen.Width} {Screen.Height}"));
        if (play.ClueDisplayAlt?.CluesBackgroundSprite is { } clues && play.SceneUIRoot?.Camera is { } uiCamera)
        {
            var c = clues.Color;
            Log.Info(FormattableString.Invariant($"{CluesLine} {ScreenBox.Of(uiCamera, clues)} {c.R} {c.G} {c.B}"));
        }
        var letters = play.GetComponent<WordSearchScreen>()?.GridLetters;
        var camera = play.GetComponent<WordSearchCameraControl>()?.PuzzleCamera;
        if (letters is { Count: > 0 } && camera is not null)
        {
            var first = camera.WorldToRenderPoint(letters[0].GameObject.Position);
            var last = camera.WorldToRenderPoint(letters[^1].GameObject.Position);
            Log.Info(FormattableString.Invariant($"{LettersLine} {first.X:0} {first.Y:0} {last.X:0} {last.Y:0}"));
        }
    }
}
