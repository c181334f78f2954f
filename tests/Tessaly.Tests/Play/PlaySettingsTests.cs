/*
 * Opens the settings window over a running puzzle, changes its settings one after another and
 * checks their effect on the board, the sound and the timer label. It then closes the window,
 * quits the host and reloads the preferences, so the final values come from storage. A word is
 * found first, because the loop settings need a loop to act on.
 */
using Managers;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>The settings window opened from the play scene's menu: each change shows on the board at once and is there after a restart.</summary>
[Collection("Serial")]
public sealed class PlaySettingsTests
{
    [Fact]
    public void EverySettingChangedInTheWindowTakesEffectInPlayAndSurvivesARestart()
    {
        using var scene = new BoardScene();
        scene.DragWord(scene.Entries[2]);
        scene.Mediator.OpenCloseOptionWindow();
        scene.Host.StepSeconds(0.8f);
        var window = PlayScene.SettingsWindow!;
        var timer = scene.Mediator.timerControl!.timerLabel!.GameObject;
        Assert.True(timer.ActiveSelf);

        PlayScene.Tap(scene, window.Button_06!);
        Assert.False(timer.ActiveSelf);

        PlayScene.Tap(scene, window.Button_08!);
        Assert.All(scene.KeptLoops, l => Assert.Equal(LoopContainer.HighlightColor.Green, l.HighlightColorSelect));

        PlayScene.Tap(scene, window.Button_03!);
        scene.Host.Step();
        // Switching loops off hides them but keeps them in the list, so switching them on again
        // can show the same loops.
        Assert.All(scene.KeptLoops, l => Assert.False(l.GameObject.ActiveSelf));
        PlayScene.Tap(scene, window.Button_03!);
        scene.Host.Step();
        Assert.All(scene.KeptLoops, l => Assert.True(l.GameObject.ActiveSelf && l.GameObject.Name == "LineLoop"));
        // A check over all loops passes on an empty list, so this makes sure the ones above had
        // something to look at.
        Assert.NotEmpty(scene.KeptLoops);

        PlayScene.Tap(scene, window.Button_01!);
        PlayScene.Tap(scene, window.Button_05!);
        PlayScene.Tap(scene, window.Button_07!);
        // The music does not stop at once, so it gets four seconds to reach a volume of zero.
        scene.Host.StepSeconds(4f);
        Assert.False(AudioService.IsSoundEnabled);
        Assert.Equal(0f, scene.Sounds.MusicVolume);

        PlayScene.Tap(scene, window.Button_04!);
        scene.Host.StepSeconds(1.5f);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.True(scene.Mediator.IsTimerRunning);

        scene.Host.Quit();
        // Reloading drops the values held in memory, so a setting that was never written would
        // show its old value below.
        Preferences.Reload();
        var settings = scene.Settings;
        Assert.Equal((false, false, false, false), (settings.SoundEnabled, settings.BackgroundMusicEnabled, settings.EnableVibration, settings.EnableTimerDisplay));
        Assert.Equal((SettingsManager.LOOP_TYPE_LINE, true, 1), (settings.LoopType, settings.EnableLoops, settings.LoopHighLightColor));
    }
}
