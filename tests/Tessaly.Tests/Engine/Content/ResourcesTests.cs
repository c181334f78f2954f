/*
 * Exercises the static Resources loader against a real folder tree made in the temp directory. The
 * constructor writes small text, PNG and WAV files and points Resources.Root at them; each test
 * then loads by extensionless path, and Dispose undoes both. Png and Wav build just enough of each
 * format for the size and duration to be read from the headers. Because Resources.Root is
 * process-wide, the class belongs to the "Serial" collection.
 */
using System.Buffers.Binary;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Engine.Content;

[Collection("Serial")]
public sealed class ResourcesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tessaly-tests", Guid.NewGuid().ToString("N"));

    public ResourcesTests()
    {
        Write("Icons/Star Shape.png", Png(48, 32));
        Write("Icons/broken.png", "not a png"u8.ToArray());
        // The text starts with a byte order mark, which LoadText must strip: the expected string
        // in the path test begins at the first tag.
        Write("Puzzles/Bonus/Set1.xml", "\uFEFF<crossword-compiler/>"u8.ToArray());
        Write("Catalog.json", "{\"sets\":[]}"u8.ToArray());
        // 4000 data bytes at 8000 bytes per second give the 0.5 s duration asserted below.
        Write("Sounds/Click.wav", Wav(byteRate: 8000, dataBytes: 4000));
        // RIFF and WAVE stand at their usual offsets, 0 and 8, but no format chunk follows, so
        // matching those marks alone is not enough to load it.
        Write("Sounds/noise.wav", "RIFF....WAVEjunk"u8.ToArray());
        Resources.Root = _root;
    }

    public void Dispose()
    {
        Resources.Root = null;
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void PathsIgnoreCaseAndLeaveOutTheExtension()
    {
        Assert.Equal("<crossword-compiler/>", Resources.LoadText("puzzles/BONUS/set1"));
        Assert.Equal("{\"sets\":[]}", Resources.LoadText("/catalog"));
        Assert.True(Resources.Exists("ICONS/star shape"));
        Assert.Equal((48, 32), (Resources.LoadTexture("icons/Star Shape")!.Width, Resources.LoadTexture("Icons/star shape")!.Height));
    }

    [Fact]
    public void TexturesAndSoundsCarryTheirFilesAndHeaderFacts()
    {
        var texture = Resources.LoadTexture("Icons/Star Shape")!;
        var sound = Resources.LoadSound("sounds/click")!;

        Assert.Equal(File.ReadAllBytes(Path.Combine(_root, "Icons/Star Shape.png")), texture.Bytes.ToArray());
        // Path keeps the spelling the caller asked with: "sounds/click" although the file is
        // Sounds/Click.wav.
        Assert.Equal(("Icons/Star Shape", "sounds/click"), (texture.Path, sound.Path));
        Assert.Equal(TimeSpan.FromSeconds(0.5), sound.Duration);
    }

    [Fact]
    public void AMissingResourceOrOneOfAnotherKindIsNull()
    {
        Assert.Null(Resources.LoadText("Icons/Nothing"));
        Assert.Null(Resources.LoadTexture("Catalog"));
        Assert.Null(Resources.LoadSound("Icons/Star Shape"));
        Assert.Null(Resources.LoadText("Icons/Star Shape"));
        Assert.Null(Resources.LoadText("../outside"));
        Assert.False(Resources.Exists("Icons/Nothing"));
    }

    [Fact]
    public void AFileThatIsNotWhatItsExtensionSaysIsNullAndLogged()
    {
        using var log = Log.Capture();

        Assert.Null(Resources.LoadTexture("Icons/broken"));
        Assert.Null(Resources.LoadSound("Sounds/noise"));

        // One error for each of the two files, unlike a resource that is missing or of another
        // kind, which the tests only require to be null.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void ALoadedResourceIsKeptAndAnotherRootDropsIt()
    {
        var first = Resources.LoadTexture("Icons/Star Shape");

        Assert.Same(first, Resources.LoadTexture("ICONS/STAR SHAPE"));
        // Assigning Root drops the kept resources even when the value is the same folder.
        Resources.Root = _root;
        Assert.NotSame(first, Resources.LoadTexture("Icons/Star Shape"));
    }

    [Fact]
    public void AMissingAssetsFolderLoadsNothing()
    {
        using var log = Log.Capture();
        Resources.Root = Path.Combine(_root, "absent");

        Assert.Null(Resources.LoadText("Catalog"));
        Assert.False(Resources.Exists("Catalog"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
    }

    private void Write(string relative, byte[] bytes)
    {
        string path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// 33 bytes are the 8-byte signature plus one IHDR chunk: 4 for length, 4 for type, 13 of data
    /// and 4 for the checksum. Width and height go big-endian at offsets 16 and 20; the remaining
    /// data and the checksum stay zero.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }.CopyTo(bytes, 0);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>
    /// Writes a 44-byte PCM header, little-endian, followed by silent data. Mono 16-bit sound takes
    /// 2 bytes per sample, so the sample rate is half of byteRate: 8000 gives 4000 Hz. The RIFF
    /// size leaves out its own first 8 bytes, hence 36 + dataBytes.
    /// </summary>
    private static byte[] Wav(int byteRate, int dataBytes)
    {
        var bytes = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), byteRate / 2);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), byteRate);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataBytes);
        return bytes;
    }
}
