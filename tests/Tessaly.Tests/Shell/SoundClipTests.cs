/*
 * Checks the packaged sound files by loading them through Resources and decoding their WAV bytes.
 * ClipPaths reads the effect paths off a new AudioSystemControl and feeds both the uniqueness test
 * and the effect theory. Load and Chunk turn a file into samples from -1 to 1, from which the
 * tests judge peak, ending and loop seam.
 */
using System.Buffers.Binary;
using Tessaly.Engine.Content;

namespace Tessaly.Tests.Shell;

/// <summary>The packaged clips behind every sound tag and the music (the components' default clip paths): present,
/// small, soft and unclipped.</summary>
[Collection("Serial")]
public sealed class SoundClipTests
{
    private const int Rate = 22050;

    public static TheoryData<string> EffectClips() => [.. ClipPaths()];

    [Fact]
    public void EveryTagHasAClipOfItsOwn()
    {
        var clips = ClipPaths();

        Assert.Equal(12, clips.Length);
        Assert.Equal(clips.Length, clips.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Theory]
    [MemberData(nameof(EffectClips))]
    public void AnEffectIsAShortSoftMonoClip(string clip)
    {
        var (samples, seconds) = Load(clip);

        Assert.InRange(seconds, 0.03, 2.0);
        Assert.InRange(Peak(samples), 0.1, 0.6);
        Assert.InRange(Math.Abs(samples[^1]), 0.0, 0.01);
    }

    [Fact]
    public void TheMusicIsACalmLoopWithoutASeam()
    {
        var (samples, seconds) = Load(new BackgroundMusicControl().MusicClip);

        Assert.InRange(seconds, 20.0, 40.0);
        Assert.InRange(Peak(samples), 0.2, 0.6);
        // In a loop the last sample is followed by the first, so this is the jump at the seam,
        // allowed to be at most twice the average step between neighbours.
        double seam = Math.Abs(samples[^1] - samples[0]);
        double typicalStep = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Average();
        Assert.True(seam <= 2 * typicalStep, $"the loop jumps by {seam:F4} where a step is {typicalStep:F4} on average");
    }

    [Fact]
    public void AllClipsTogetherStayWellUnderThreeMegabytes()
    {
        string root = Resources.Root;
        long bytes = new[] { "Sounds", "Music" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "*.wav"))
            .Sum(file => new FileInfo(file).Length);

        Assert.InRange(bytes, 1, 2_000_000);
    }

    private static string[] ClipPaths()
    {
        var control = new AudioSystemControl();
        // Picks public fields by name suffix, so a new _CLIP field joins the theory by itself but
        // also changes the expected count of 12.
        return [.. typeof(AudioSystemControl).GetFields()
            .Where(f => f.Name.EndsWith("_CLIP", StringComparison.Ordinal))
            .Select(f => (string)f.GetValue(control)!)];
    }

    private static (double[] Samples, double Seconds) Load(string clip)
    {
        Resources.Root = null;
        var sound = Resources.LoadSound(clip);
        Assert.NotNull(sound);
        var bytes = sound.Bytes.Span;
        var format = Chunk(bytes, "fmt ");
        var data = Chunk(bytes, "data");
        // Format 1 is PCM; the others are one channel, the sample rate and 16 bits, which the
        // two-byte decoding below relies on.
        Assert.Equal((1, 1, Rate, 16),
            (BinaryPrimitives.ReadInt16LittleEndian(format), BinaryPrimitives.ReadInt16LittleEndian(format[2..]),
             BinaryPrimitives.ReadInt32LittleEndian(format[4..]), BinaryPrimitives.ReadInt16LittleEndian(format[14..])));
        var samples = new double[data.Length / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) / 32768.0;
        return (samples, sound.Duration.TotalSeconds);
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> wav, string id)
    {
        // Chunks start after the 12-byte RIFF header, each with a four-byte id and a four-byte
        // size.
        for (int at = 12; at + 8 <= wav.Length;)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav[(at + 4)..]);
            if (wav.Slice(at, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(id)))
                return wav.Slice(at + 8, Math.Min(size, wav.Length - at - 8));
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        Assert.Fail($"no '{id}' chunk");
        return default;
    }

    private static double Peak(double[] samples) => samples.Max(Math.Abs);
}
