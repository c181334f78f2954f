/*
 * Checks that flipping the landscape setting during play reloads the scene, swaps the window's
 * sides and lays the play scene out for the new orientation, once in each direction. Each test
 * boots a BoardScene asked for at 540 by 960, goes through the Switch helper, and then compares
 * the static Screen state with what the scene's mediator reports. The mediator has to be read
 * again after a switch, because the reload replaces it.
 */
using System.Numerics;
using Managers;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Shell;

/// <summary>The landscape setting switched during play: the scene reloads, the window turns and the play scene follows; and back.</summary>
[Collection("Serial")]
public sealed class LandscapeSwitchTests
{
    [Fact]
    public void SwitchingLandscapeOnTurnsTheWindowAndThePlaySceneReloadsLaidOutForIt()
    {
        using var scene = new BoardScene(width: 540, height: 960);
        // Held so that a real reload can be told from a new layout of the same scene: afterwards
        // the scene must give a different instance.
        var before = scene.Mediator;
        using var log = Log.Capture();

        Switch(scene, landscape: true);

        Assert.Equal((960, 540, ScreenOrientation.LandscapeRight), (Screen.Width, Screen.Height, Screen.Orientation));
        Assert.NotSame(before, scene.Mediator);
        Assert.Equal(WordGeneratorComponent.ORIENTATION_LANDSCAPE_LEFT, scene.Mediator.CurrentScreenOrientation);
        Assert.Equal(WordSearchMediator.PlayLandscapeRootSize, scene.Mediator.SceneUIRoot!.ManualSize);
        Assert.False(scene.Mediator.bottomDisplay!.MiddleBackground!.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(2160f, 1080f), scene.Controller.sysMessageWinMgr!.SysMsgUIRoot!.ManualSize);
        Assert.False(log.Contains("did not turn"));
        Assert.False(scene.Controller.sysMessageWinMgr.BusyOverlayIsOpen);
    }

    [Fact]
    public void SwitchingItOffAgainTurnsBackToPortraitWhichThenAutoRotatesWithinPortrait()
    {
        // The setting is stored before boot, so the game comes up in landscape and the 540 by 960
        // window is already 960 by 540 at the first assert.
        using var scene = new BoardScene(width: 540, height: 960,
            beforeBoot: _ => LocalStorageManager.SetString(SettingsManager.SETTING_LANDSCAPE_ENABLED, SettingsManager.TOGGLE_ON));
        Assert.Equal((960, 540), (Screen.Width, Screen.Height));
        Assert.Equal(WordGeneratorComponent.ORIENTATION_LANDSCAPE_LEFT, scene.Mediator.CurrentScreenOrientation);

        Switch(scene, landscape: false);

        Assert.Equal((540, 960, ScreenOrientation.Portrait), (Screen.Width, Screen.Height, Screen.Orientation));
        Assert.Equal(ScreenOrientation.AutoRotation, Screen.RequestedOrientation);
        Assert.Equal(WordGeneratorComponent.ORIENTATION_PORTRAIT, scene.Mediator.CurrentScreenOrientation);
        Assert.Equal(WordSearchMediator.PlayPortraitRootSize, scene.Mediator.SceneUIRoot!.ManualSize);
        // Auto-rotation is now requested, yet holding the device sideways must leave the window at
        // 540 by 960, while upside-down portrait is followed.
        OrientationSensor.Hold(DeviceOrientation.LandscapeLeft);
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        OrientationSensor.Hold(DeviceOrientation.PortraitUpsideDown);
        Assert.Equal(ScreenOrientation.PortraitUpsideDown, Screen.Orientation);
    }

    /// <summary>What the settings window's landscape switch does: flip the setting, then reload the scene for the orientation.</summary>
    private static void Switch(BoardScene scene, bool landscape)
    {
        // The setting changes first, so the reload that checks the orientation finds the new
        // value.
        scene.Controller.settingsMgr!.LandscapeEnabled = landscape;
        scene.Controller.ReloadScene(checkOrientation: true);
        Assert.True(scene.RunUntilPosted(() => !scene.Controller.IsChangingScene));
        scene.Host.Step(2);
    }
}
