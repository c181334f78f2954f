/*
 * Checks when the busy overlay appears, dims, blinks and goes away, by showing and hiding it
 * through the window manager and running game time forward between checks. The overlay is reached
 * through a static reference that the window manager sets and clears, and Look condenses its
 * blocker alpha and two spinner images into one tuple that each timing check compares. The class
 * is in the Serial collection, so xUnit does not run it in parallel with other classes of that
 * collection, which touch the same static state.
 */
using System.Numerics;
using Components.Windows;
using Managers;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Shell;

[Collection("Serial")]
public sealed class BusyOverlayTests
{
    /// <summary>
    /// Read anew at each use, so after a hide and a show it gives the new overlay. A test that
    /// needs the earlier one must keep it in a local first.
    /// </summary>
    private static BusyOverlay Overlay => SystemWindowManager.busyOverlayWindowRef!;

    /// <summary>(blocker alpha, image 1 shown, image 2 shown).</summary>
    private static (float, bool, bool) Look(BusyOverlay overlay) =>
        (overlay.Blocker!.Alpha, overlay.busyOverlayImage_01!.GameObject.ActiveSelf, overlay.busyOverlayImage_02!.GameObject.ActiveSelf);

    [Fact]
    public void UndelayedTheScreenDimsAndTheSpinnerBlinksAtOnce()
    {
        using var game = new ShellGame();

        game.Windows.ShowBusyOverlay(true);
        game.Step(2);
        Assert.Same(game.Windows.SysMsgCamera!.GameObject, Overlay.GameObject.Parent);
        Assert.Equal((0.55f, true, true), Look(Overlay));

        // Only image 1 blinks: it goes off after one 0.42 s interval and on again after the next,
        // while image 2 stays shown.
        game.StepSeconds(0.42f);
        Assert.Equal((0.55f, false, true), Look(Overlay));
        game.StepSeconds(0.42f);
        Assert.Equal((0.55f, true, true), Look(Overlay));
    }

    [Fact]
    public void DelayedItBlocksAtOnceDimsAfterHalfASecondAndSpinsTwoSecondsIn()
    {
        using var game = new ShellGame();

        game.Windows.ShowBusyOverlay(false);
        game.Step();
        // The blocker is there from the first frame, but at alpha 0.01 it is practically
        // invisible.
        Assert.Equal((0.01f, false, false), Look(Overlay));
        game.StepSeconds(0.55f);
        Assert.Equal((0.55f, false, false), Look(Overlay));
        // This brings the total to about 1.85 s, just short of the two-second mark; the next 0.3 s
        // crosses it.
        game.StepSeconds(1.3f);
        Assert.Equal((0.55f, false, false), Look(Overlay));
        game.StepSeconds(0.3f);

        Assert.Equal((0.55f, true, true), Look(Overlay));
    }

    [Fact]
    public void TwoShowsAndOneHideLeaveNoOverlay()
    {
        using var game = new ShellGame();
        game.Windows.ShowBusyOverlay(true);
        var first = Overlay;
        game.Windows.ShowBusyOverlay(false);
        Assert.Same(first, Overlay);

        game.Windows.HideBusyOverlay();
        game.Step();

        Assert.False(game.Windows.BusyOverlayIsOpen);
        Assert.True(first.IsDestroyed);
        // The world's components are searched as well, because a cleared static reference would
        // not reveal a second overlay left behind by the second show.
        Assert.DoesNotContain(game.World.Components.OfType<BusyOverlay>(), o => o.Blocker is not null && o.IsActiveAndEnabled);
    }

    [Fact]
    public void AShowRightAfterAHideMakesANewOverlay()
    {
        using var game = new ShellGame();
        game.Windows.ShowBusyOverlay(true);
        var first = Overlay;

        game.Windows.HideBusyOverlay();
        game.Windows.ShowBusyOverlay(true);
        game.Step(2);

        Assert.True(first.IsDestroyed);
        Assert.False(Overlay.IsDestroyed);
        Assert.True(game.Windows.BusyOverlayIsOpen);
    }

    [Fact]
    public void InTheLandscapeLayoutTheOverlayIsDrawnLarger()
    {
        using var game = new ShellGame();
        LocalStorageManager.SetString(SettingsManager.SETTING_LANDSCAPE_ENABLED, SettingsManager.TOGGLE_ON);

        game.Windows.ShowBusyOverlay(true);
        game.Step(2);

        Assert.Equal(new Vector3(1.4f), Overlay.GameObject.LocalScale);
    }

    [Fact]
    public void ASceneChangeShowsTheOverlayAndTheLoadingSpinnerAndTakesBothAway()
    {
        using var game = new ShellGame();
        var loading = game.Controller.LoadingDisplay!;

        game.Controller.LoadNewScene(GameController.HOME_SCENE);
        Assert.True(loading.busyOverlayImage_02!.GameObject.ActiveSelf);
        Assert.NotNull(SystemWindowManager.busyOverlayWindowRef);
        game.SettleScenes();
        game.Step();

        Assert.False(loading.busyOverlayImage_01!.GameObject.ActiveSelf || loading.busyOverlayImage_02.GameObject.ActiveSelf);
        Assert.Null(SystemWindowManager.busyOverlayWindowRef);
        Assert.Empty(game.Host.Recorder.BySource("busyOverlayImage_02"));
    }
}
