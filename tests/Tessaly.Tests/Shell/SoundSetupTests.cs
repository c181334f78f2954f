/*
 * Covers the sound service before and during set-up. It uses a bare host with a recording device,
 * because SoundRig would already have created and started the control. Until AudioSystemControl
 * has started in a frame, nothing plays and sound reads as off.
 */
using Tessaly.Engine.Audio;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using VXUtils;
using Sound = Tessaly.Engine.Audio.Audio;

namespace Tessaly.Tests.Shell;

[Collection("Serial")]
public sealed class SoundSetupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioDevice _device = new();

    public SoundSetupTests() => Sound.Use(_device);

    public void Dispose()
    {
        _host.Dispose();
        Sound.Use(null);
        Singletons.ResetAll();
    }

    [Fact]
    public void BeforeSetUpNothingPlaysAndTheSoundStateSwitchLogsTheMissingSource()
    {
        using var log = Log.Capture();

        AudioService.PlayAudio(AudioService.SFX_POP);
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        // Switching on without a source changes nothing but logs the one expected message; the two
        // plays before it log nothing.
        AudioService.SetSoundState(true);

        Assert.Empty(_device.Events);
        Assert.False(AudioService.IsSoundEnabled);
        Assert.Equal(["AudioManager - SetSoundState() - No AudioSource Found"], log.Messages);
    }

    [Fact]
    public void SetUpWithoutSourceOrControlLogsEachAndStaysSilent()
    {
        using var log = Log.Capture();

        AudioService.Setup(null, null);
        AudioService.PlayAudio(AudioService.SFX_POP);

        Assert.Equal(["AudioManager - No AudioSource Found", "AudioManager - No AudioControl Found"], log.Messages);
        Assert.Empty(_device.Events);
    }

    [Fact]
    public void TheControlBringsItsOwnEffectsSourceAndSetsUpWhenItStarts()
    {
        // The effects source is there as soon as the control is added, but the service is
        // connected only by the frame stepped below.
        var control = new GameObject("AudioSystemControl").AddComponent<AudioSystemControl>();
        Assert.NotNull(control.GetComponent<EffectsAudioSource>());
        Assert.False(AudioService.IsSoundEnabled);

        _host.Step();

        Assert.True(AudioService.IsSoundEnabled);
    }
}
