/*
 * Checks the background music's volume frame by frame, through the static BackgroundMusicControl
 * requests and through the settings that drive them. Volume requests are made first and show in
 * the volume once the rig's host has stepped, with fades moving by 0.1 a second between 0 and
 * 0.65. Two volumes are compared: the rig's own, which follows the fades, and the device's, which
 * is what is heard and drops to 0 while the control is disabled.
 */
using Managers;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Shell;

[Collection("Serial")]
public sealed class MusicControlTests : IDisposable
{
    /// <summary>
    /// VolumeOn lands on this level exactly, while a fade in may end up to one frame's step above
    /// it.
    /// </summary>
    private const float Full = 0.65f;
    private readonly SoundRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The change one frame of fading makes. At 26 frames a second it is 0.1 / 26, about 0.00385,
    /// and 169 such steps make 0.65.
    /// </summary>
    private float FrameStep => _rig.Host.FrameSeconds * 0.1f;

    [Fact]
    public void TheTrackLoopsSilentlyFromTheStart()
    {
        Assert.True(_rig.Device.MusicPlaying);
        Assert.Equal("Music/BackgroundMusic", _rig.Device.MusicClip);
        Assert.Equal(0f, _rig.Device.MusicVolume);
    }

    [Fact]
    public void AFullFadeInTakesSixAndAHalfSecondsAndThenHolds()
    {
        BackgroundMusicControl.FadeIn();

        const int framesToFull = 169; // 6.5 s at 26 frames a second
        // 84 of the 169 frames give 84 / 26 * 0.1, about 0.323. The next 84 bring the count to
        // 168, one frame short of full.
        _rig.Host.Step(framesToFull / 2);
        Assert.InRange(_rig.MusicVolume, 0.32f, 0.33f);
        _rig.Host.Step(framesToFull - framesToFull / 2 - 1);
        Assert.InRange(_rig.MusicVolume, Full - 2 * FrameStep, Full);
        _rig.Host.Step();
        // The last step may overshoot slightly, so the value reached is kept and the hold is
        // checked against it, not against Full.
        float reached = _rig.MusicVolume;
        Assert.InRange(reached, Full, Full + FrameStep);

        _rig.Host.StepSeconds(2f);
        Assert.Equal(reached, _rig.MusicVolume);
        Assert.Equal(reached, _rig.Device.MusicVolume);
    }

    [Fact]
    public void AFadeOutStopsAtSilence()
    {
        BackgroundMusicControl.VolumeOn();
        _rig.Host.Step();
        Assert.Equal(Full, _rig.MusicVolume);

        BackgroundMusicControl.FadeOut();
        _rig.Host.StepSeconds(3f);
        // Three seconds take 0.3 off 0.65, leaving 0.35. Four more would take 0.4, so the fade has
        // to stop at 0 and not go below it.
        Assert.InRange(_rig.MusicVolume, 0.34f, 0.36f);
        _rig.Host.StepSeconds(4f);
        Assert.Equal(0f, _rig.MusicVolume);

        BackgroundMusicControl.FadeIn();
        _rig.Host.Step();
        // One exact step up from 0 shows that the time spent silent was not carried over as a
        // debt.
        Assert.Equal(FrameStep, _rig.MusicVolume, 5);
    }

    [Fact]
    public void AFadeOutAskedInTheSameFrameAsAFadeInWins()
    {
        BackgroundMusicControl.VolumeOn();
        _rig.Host.Step();

        BackgroundMusicControl.FadeIn();
        BackgroundMusicControl.FadeOut();
        _rig.Host.Step(3);

        Assert.Equal(Full - 3 * FrameStep, _rig.MusicVolume, 5);
    }

    [Fact]
    public void VolumeOffDuringAFadeInSilencesOneFrameAndTheFadeGoesOnFromZero()
    {
        BackgroundMusicControl.FadeIn();
        _rig.Host.StepSeconds(2f);

        // VolumeOff sets the volume for one frame but does not cancel the running fade, which adds
        // its step again in the next frame.
        BackgroundMusicControl.VolumeOff();
        _rig.Host.Step();
        Assert.Equal(0f, _rig.MusicVolume);
        _rig.Host.Step();
        Assert.Equal(FrameStep, _rig.MusicVolume, 5);
    }

    [Fact]
    public void VolumeOnAndOffCancelEachOther()
    {
        // Both requests fall in the same frame and the later one decides. Each half starts from
        // volume 0, so only the second pair changes anything.
        BackgroundMusicControl.VolumeOn();
        BackgroundMusicControl.VolumeOff();
        _rig.Host.Step();
        Assert.Equal(0f, _rig.MusicVolume);

        BackgroundMusicControl.VolumeOff();
        BackgroundMusicControl.VolumeOn();
        _rig.Host.Step();
        Assert.Equal(Full, _rig.MusicVolume);
    }

    [Fact]
    public void DisablingDuringAFadeKeepsFadingUnheardAndEnablingResumesAtTheFadedVolume()
    {
        BackgroundMusicControl.FadeIn();
        _rig.Host.StepSeconds(1f);

        BackgroundMusicControl.Disable();
        _rig.Host.StepSeconds(2f);
        Assert.Equal(0f, _rig.Device.MusicVolume);
        // One second enabled and two disabled add up to three seconds of fading, 0.3, although the
        // device stayed at 0.
        Assert.InRange(_rig.MusicVolume, 0.29f, 0.31f);

        BackgroundMusicControl.Enable();
        // No frame is stepped here: Enable has to hand the faded volume to the device at once.
        Assert.Equal(_rig.MusicVolume, _rig.Device.MusicVolume);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMusicSettingFadesTheMusicAndLeavesTheEffectsAlone(bool soundOn)
    {
        var settings = _rig.Settings!;
        settings.SoundEnabled = soundOn;

        settings.BackgroundMusicEnabled = true;
        _rig.Host.StepSeconds(2f);
        float faded = _rig.MusicVolume;
        // Two seconds of fading in give 0.2, and the one second of fading out below takes 0.1 of
        // it back.
        Assert.InRange(faded, 0.19f, 0.21f);
        Assert.Equal(soundOn, AudioService.IsSoundEnabled);

        settings.BackgroundMusicEnabled = false;
        _rig.Host.StepSeconds(1f);
        Assert.InRange(_rig.MusicVolume, faded - 0.11f, faded - 0.09f);
        Assert.Equal(soundOn, AudioService.IsSoundEnabled);
        Assert.Equal("Off", LocalStorageManager.GetString("BackgroundSoundToggle", ""));
    }

    [Fact]
    public void StartUpFadesTheMusicInWhenItIsOn()
    {
        _rig.Settings!.BackgroundMusicSetup();
        _rig.Host.StepSeconds(2f);

        Assert.InRange(_rig.MusicVolume, 0.19f, 0.21f);
    }

    [Fact]
    public void StartUpSilencesTheMusicAtOnceWhenItIsOff()
    {
        // The volume is raised first, so that the silence checked below is a change and not just
        // the starting state.
        BackgroundMusicControl.VolumeOn();
        _rig.Host.Step();
        _rig.Settings!.SetSetting(SettingsManager.PK_SETTING_BACKGROUND_SOUND, false);

        _rig.Settings.BackgroundMusicSetup();
        _rig.Host.Step();
        Assert.Equal(0f, _rig.MusicVolume);
        // Two more seconds would lift the volume to about 0.2 if a fade in were still running.
        _rig.Host.StepSeconds(2f);
        Assert.Equal(0f, _rig.MusicVolume);
    }

    [Fact]
    public void DestroyingTheControlStopsTheTrackAndDropsPendingRequests()
    {
        var control = _rig.Host.World.PersistentScene.Find("BackgroundMusic")!;
        BackgroundMusicControl.FadeIn();
        EngineObject.Destroy(control);
        _rig.Host.Step();

        Assert.False(_rig.Device.MusicPlaying);
        Assert.Contains(_rig.Device.Events, e => e.Kind == AudioEventKind.MusicStopped);
        // With the control gone, these static calls have nothing to act on. The test fails if
        // either of them throws.
        BackgroundMusicControl.Disable();
        BackgroundMusicControl.Enable();
    }
}
