/*
 * Plays tags through the static AudioService and checks which events reach the rig's recording
 * device. Tags take one of two paths: one-shots on the effects source at full volume, or voices
 * from a small pool at 0.7. The sound switch governs both paths, and the settings manager sets it
 * from storage when it starts. The rig has already stepped one frame and cleared the device, so a
 * test sees only the events it causes.
 */
using Managers;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Shell;

/// <summary>
/// AudioService, the audio device and the singletons are static, so these tests must not run in
/// parallel with others that use them.
/// </summary>
[Collection("Serial")]
public sealed class SoundRoutingTests : IDisposable
{
    /// <summary>
    /// Leaves the settings manager out, so that a test can store a setting before the manager
    /// starts and reads it.
    /// </summary>
    private readonly SoundRig _rig = new(withSettings: false);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Each row gives the tag, the clip it must play, its path and its volume; the test with sound
    /// off runs through the same rows.
    /// </summary>
    public static TheoryData<string, string, AudioEventKind, float> Routes => new()
    {
        { AudioService.SFX_BEEP_01, "Sounds/sfxBeep01", AudioEventKind.OneShot, 1f },
        { AudioService.SFX_SOLVING_MENU_ERROR, "Sounds/sfxSolvingMenuError", AudioEventKind.OneShot, 1f },
        { AudioService.SFX_SOLVING_SUCCESS, "Sounds/sfxSolvingSuccess", AudioEventKind.OneShot, 1f },
        { AudioService.SFX_POP, "Sounds/sfxPop", AudioEventKind.OneShot, 1f },
        { AudioService.SFX_EARN, "Sounds/sfxEarn", AudioEventKind.OneShot, 1f },
        { AudioService.SFX_COIN_REWARD_CLIP, "Sounds/coinReward", AudioEventKind.OneShot, 1f },
        { AudioService.SFX_CLICK_TAP_01, "Sounds/sfxClickTap01", AudioEventKind.Voice, 0.7f },
        { AudioService.SFX_CLICK_TAP_02, "Sounds/sfxClickTap02", AudioEventKind.Voice, 0.7f },
        { AudioService.SFX_KEYBOARD, "Sounds/SFXKeyboard", AudioEventKind.Voice, 0.7f },
        { AudioService.SFX_CLUE, "Sounds/SFXClue", AudioEventKind.Voice, 0.7f },
        { AudioService.SFX_Swipe_CLIP, "Sounds/swipeWhoosh", AudioEventKind.Voice, 0.7f },
        { AudioService.SFX_WORD_REVEAL_CLIP, "Sounds/QDrevealFoundWord", AudioEventKind.Voice, 0.7f },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void ATagPlaysItsClipOnItsPathWhileSoundIsOn(string tag, string clip, AudioEventKind path, float volume)
    {
        AudioService.PlayAudio(tag);

        var played = Assert.Single(_rig.Device.Events);
        Assert.Equal((path, clip, volume), (played.Kind, played.Clip, played.Volume));
    }

    [Fact]
    public void WithSoundOffNoTagPlaysOnEitherPath()
    {
        AudioService.SetSoundState(false);

        foreach (var row in Routes)
            AudioService.PlayAudio((string)row[0]);

        Assert.Empty(_rig.Device.PlayedClips);
        Assert.False(AudioService.IsSoundEnabled);
    }

    [Fact]
    public void TheSoundStateSwitchesBackOn()
    {
        AudioService.SetSoundState(false);
        AudioService.SetSoundState(true);

        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        AudioService.PlayAudio(AudioService.SFX_POP);

        Assert.True(AudioService.IsSoundEnabled);
        Assert.Equal(["Sounds/sfxClickTap01", "Sounds/sfxPop"], _rig.Device.PlayedClips);
    }

    /// <summary>
    /// Unknown, empty and null tags must neither throw nor log, so a caller gets no sign that a tag
    /// was wrong.
    /// </summary>
    [Theory]
    [InlineData("noSuchTag")]
    [InlineData("SFXBEEP01")]
    [InlineData("")]
    [InlineData(null)]
    public void ATagOutsideTheTableIsIgnoredWithoutALogLine(string? tag)
    {
        using var log = Log.Capture();

        AudioService.PlayAudio(tag);

        Assert.Empty(_rig.Device.Events);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ThePoolHasTwoVoicesAndCutsOffTheOldestSound()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        AudioService.PlayAudio(AudioService.SFX_KEYBOARD);
        AudioService.PlayAudio(AudioService.SFX_Swipe_CLIP);

        // With two voices the third sound has to take the one that started first, giving a pattern
        // such as A, B, A.
        var voices = _rig.Device.Events.Select(e => e.Voice).ToArray();
        Assert.Equal(voices[0], voices[2]);
        Assert.NotEqual(voices[0], voices[1]);
    }

    [Fact]
    public void StopAudioAndTurningSoundOffStopWhatTheEffectsSourcePlays()
    {
        AudioService.PlayAudio(AudioService.SFX_SOLVING_SUCCESS);
        AudioService.StopAudio();
        AudioService.PlayAudio(AudioService.SFX_SOLVING_SUCCESS);
        AudioService.SetSoundState(false);

        // Each one-shot is followed by its own stop: the first from StopAudio, the second from
        // switching sound off.
        Assert.Equal(
            [AudioEventKind.OneShot, AudioEventKind.StopOneShots, AudioEventKind.OneShot, AudioEventKind.StopOneShots],
            _rig.Device.Events.Select(e => e.Kind));
    }

    [Fact]
    public void OnceTheControlIsDestroyedNothingPlaysAndTheSoundReadsOff()
    {
        EngineObject.Destroy(_rig.Control.GameObject);
        // Gives the destruction a frame to take effect before the tags are played.
        _rig.Host.Step();

        AudioService.PlayAudio(AudioService.SFX_POP);
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);

        Assert.Empty(_rig.Device.PlayedClips);
        Assert.False(AudioService.IsSoundEnabled);
    }

    /// <summary>
    /// With nothing stored sound is on; otherwise only the exact text "On" switches it on, so a
    /// lowercase "on" counts as off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("On", true)]
    [InlineData("Off", false)]
    [InlineData("on", false)]
    public void TheSettingsManagerAppliesTheStoredSoundSettingWhenItStarts(string? stored, bool soundOn)
    {
        if (stored is not null)
            LocalStorageManager.SetString(SettingsManager.PK_SETTING_SOUND, stored);
        // Starts from the opposite state, so the test passes only if the manager really applies
        // the setting.
        AudioService.SetSoundState(!soundOn);

        _rig.AddSettings();
        _rig.Host.Step();
        // Drops whatever the manager's start sent to the device, leaving only the tap below to
        // count.
        _rig.Device.Clear();
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);

        Assert.Equal(soundOn, AudioService.IsSoundEnabled);
        Assert.Equal(soundOn ? 1 : 0, _rig.Device.PlayedClips.Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSoundSettingSwitchesTheEffects(bool on)
    {
        var settings = _rig.AddSettings();
        _rig.Host.Step();

        settings.SoundEnabled = on;

        Assert.Equal(on, AudioService.IsSoundEnabled);
        // Spells the key out, so that renaming it, which would lose players' stored choice, fails
        // here.
        Assert.Equal(on ? "On" : "Off", LocalStorageManager.GetString("SoundToggle", ""));
    }
}
