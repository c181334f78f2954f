/*
 * Checks whole-file writes and reads in a folder of their own under the system's temporary path.
 * Tests write through AtomicFile, then look at the bytes and at the directory listing to see that
 * nothing else was left behind.
 */
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Engine.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tessaly-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder exists once a test has written something; the missing-file test creates none.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AWriteCreatesTheFolderReplacesTheWholeFileAndLeavesNoTemporaryFile()
    {
        string path = Path.Combine(_folder, "records", "stats.json");

        // The long text goes first, so a write that failed to replace the whole file would leave a
        // tail of x behind "short".
        AtomicFile.WriteAllText(path, new string('x', 5000));
        AtomicFile.WriteAllText(path, "short\n");

        Assert.Equal("short\n", AtomicFile.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void TextIsUtf8WithoutAByteOrderMark()
    {
        string path = Path.Combine(_folder, "name.txt");

        AtomicFile.WriteAllText(path, "é");

        // U+00E9 takes two bytes in UTF-8; a byte order mark would put three more in front.
        Assert.Equal([0xC3, 0xA9], File.ReadAllBytes(path));
    }

    [Fact]
    public void AMissingFileReadsAsNullOrFalse()
    {
        string inMissingFolder = Path.Combine(_folder, "nowhere", "stats.json");

        Assert.Null(AtomicFile.ReadAllText(inMissingFolder));
        Assert.Null(AtomicFile.ReadAllBytes(inMissingFolder));
        Assert.False(AtomicFile.TryReadAllText(inMissingFolder, out string text));
        Assert.Equal("", text);
    }

    [Fact]
    public void AFailedWriteThrowsAndLeavesNoTemporaryFileBehind()
    {
        string blocked = Path.Combine(_folder, "stats.json");
        // A non-empty directory occupies the target path, so the new file cannot take its place.
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "inside.txt"), "kept");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(blocked, "new"));

        Assert.Equal([blocked], Directory.GetFileSystemEntries(_folder));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(blocked, "inside.txt")));
    }
}
