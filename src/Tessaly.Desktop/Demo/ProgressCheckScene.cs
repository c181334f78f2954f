using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game as a player starts it (the local backend, the real start-up), held on its loading scene: the frame
/// count starts when the loading scene shows. Each frame it prints where the progress bar's track and its filled
/// part are and where the spinner is, in window pixels from the top-left, for the window tests to read.
/// </summary>
internal sealed class ProgressCheckScene : Component
{
    public const string TrackLine = "progress-check track";
    public const string FillLine = "progress-check fill";
    public const string SpinnerLine = "progress-check spinner";

    public static void Boot(GameHost host, string[] args)
    {
        DemoBoot.Start(host, GameController.PROGRESS_SCENE);
        new GameObject("ProgressCheck").AddComponent<ProgressCheckScene>();
    }

    protected override void LateUpdate()
    {
        if (World.Components.OfType<ProgressSceneMediator>().FirstOrDefault(m => !m.IsDestroyed) is not { ProgressBar: { } bar } loading
            || bar.GetComponent<UIWidget>() is not { } track || bar.Foreground is not { } fill || UIRoot.Find(track.GameObject)?.Camera is not { } camera)
            return;
        ScreenBox.Report(TrackLine, camera, track.GetWorldRect());
        ScreenBox.Report(FillLine, camera, fill.GetWorldRect());
        if (loading.busyOverlayImage_02 is { } spinner)
            ScreenBox.Report(SpinnerLine, camera, spinner.GetWorldRect());
    }
}
