/*
 * Checks one-shots, sound pools and the music channel of the static audio class by reading what
 * reaches a recording device. The constructor installs that device and Dispose takes it out again,
 * with a headless host supplying the frame clock that fades run on. Since device and music channel
 * are static state, the class belongs to the Serial collection, and each test must leave nothing
 * playing through its own device.
 */
using Tessaly.Engine.Audio;
using Tessaly.Engine.Hosting;
using Sound = Tessaly.Engine.Audio.Audio;

namespace Tessaly.Tests.Audio;

[Collection("Serial")]
public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// Creating a host resets the audio device to the silent one, as the last test shows. The field
    /// initialiser runs before the constructor body, so the recording device is installed after the
    /// host and stays in place.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioDevice _device = new();

    public AudioTests() => Sound.Use(_device);

    public void Dispose()
    {
        Sound.Use(null);
        _host.Dispose();
    }

    /// <summary>
    /// Volumes are capped at 1: asking for 3 plays at 1, while 0.4 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void AOneShotReachesTheDeviceAtItsVolume(float asked, float played)
    {
        Sound.PlayOneShot("Sounds/tap", asked);

        Assert.Equal([new AudioEvent(AudioEventKind.OneShot, "Sounds/tap", played)], _device.Events);
    }

    /// <summary>
    /// NaN has its own case because each ordered comparison with it is false, so a plain test for
    /// zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ASilentOneShotIsNotPlayedAtAll(float volume)
    {
        Sound.PlayOneShot("Sounds/tap", volume);
        new SoundPool().Play(new SoundPool().Load("Sounds/tap"), volume);

        Assert.Empty(_device.Events);
    }

    /// <summary>
    /// With both voices busy, the third sound takes voice 0, the older one, and the fourth takes
    /// voice 1. The fourth gives no volume and so plays at 1.
    /// </summary>
    [Fact]
    public void APoolOfTwoVoicesCutsOffTheOldestSoundWhenBothAreBusy()
    {
        var pool = new SoundPool(2);
        int click = pool.Load("Sounds/click");
        int swipe = pool.Load("Sounds/swipe");

        int[] voices = [pool.Play(click, 0.7f), pool.Play(swipe, 0.7f), pool.Play(click, 0.7f), pool.Play(swipe)];

        Assert.Equal([0, 1, 0, 1], voices);
        Assert.Equal(["Sounds/click", "Sounds/swipe", "Sounds/click", "Sounds/swipe"], _device.PlayedClips);
        Assert.Equal([0.7f, 0.7f, 0.7f, 1f], _device.Events.Select(e => e.Volume));
    }

    /// <summary>
    /// The first pool of two holds device voices 0 and 1, so the second pool's first sound lands on
    /// voice 2. An id the pool never gave out, 0 included, returns -1 and sends no event.
    /// </summary>
    [Fact]
    public void TwoPoolsNeverShareADeviceVoiceAndUnknownIdsPlayNothing()
    {
        var first = new SoundPool(2);
        var second = new SoundPool(2);
        first.Play(first.Load("a"));
        second.Play(second.Load("b"));

        Assert.Equal(-1, second.Play(7));
        Assert.Equal(-1, second.Play(0));
        Assert.Equal([0, 2], _device.Events.Select(e => e.Voice));
    }

    [Fact]
    public void AMusicFadeMovesWithTheFrameClockAndEndsAtItsTarget()
    {
        var music = PlayFading(0f, 0.65f, 6.5f);

        // The fade climbs 0.65 in 6.5 seconds, or 0.1 a second, so 3.25 seconds give about 0.325.
        // The next step passes the end at 6.75 seconds, and the volume must hold at its target.
        _host.StepSeconds(3.25f);
        Assert.InRange(_device.MusicVolume, 0.3f, 0.35f);
        Assert.True(music.IsFading);

        _host.StepSeconds(3.5f);
        Assert.Equal(0.65f, _device.MusicVolume, 4);
        Assert.False(music.IsFading);
        Assert.True(_device.MusicPlaying);
        Assert.Equal("Music/calm", _device.MusicClip);
    }

    [Fact]
    public void MutingSilencesTheMusicWithoutLosingItsVolumeOrItsFade()
    {
        var music = PlayFading(0.2f, 1f, 1f);
        music.Mute = true;

        _host.StepSeconds(0.5f);
        Assert.Equal(0f, _device.MusicVolume);
        // Halfway from 0.2 to 1 is 0.6: the fade moves on while the device hears 0.
        Assert.InRange(music.Volume, 0.55f, 0.7f);

        music.Mute = false;
        Assert.Equal(music.Volume, _device.MusicVolume);
        music.Volume = 0.1f;
        Assert.False(music.IsFading);
    }

    /// <summary>
    /// FadeTo comes last because setting Volume ends a running fade.
    /// </summary>
    private static MusicChannel PlayFading(float from, float to, float seconds)
    {
        var music = Sound.Music;
        music.Volume = from;
        music.Play("Music/calm");
        music.FadeTo(to, seconds);
        return music;
    }

    [Fact]
    public void StoppingMusicTwiceTellsTheDeviceOnce()
    {
        Sound.Music.Play("Music/calm");
        Sound.Music.Stop();
        Sound.Music.Stop();

        Assert.Single(_device.Events, e => e.Kind == AudioEventKind.MusicStopped);
        Assert.False(_device.MusicPlaying);
    }

    [Fact]
    public void AHeadlessHostStartsSilentWithFreshMusic()
    {
        Sound.Music.Volume = 0.3f;
        using var host = new HeadlessHost();

        Assert.Same(NullAudioDevice.Instance, Sound.Device);
        Assert.Equal(1f, Sound.Music.Volume);
        Assert.False(Sound.Device.IsAudible);
    }
}
