/*
 * Checks how single record files are loaded, saved, repaired and protected in a temporary data
 * folder. Load hands the text to a parse callback, here Parse, which reads it with SalvagedObject
 * and so keeps what came before a break. Damage is written straight to disk and failed writes come
 * from WriteFault scopes. The tests then look at the return value, the log, and the ".corrupt" and
 * last good copies beside the file.
 */
using System.Runtime.Versioning;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Engine.Storage;

[Collection("Serial")]
public sealed class RecordFileTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose()
    {
        // Unreadable marks are held by RecordFile itself and not by this instance, so they are
        // cleared before the next test.
        RecordFile.ForgetUnreadable();
        _data.Dispose();
    }

    /// <summary>
    /// Hides System.IO.Path inside this class, which is why that type is written out in full
    /// elsewhere.
    /// </summary>
    private string Path(string name) => _data.File(name);

    private static Box Parse(string text, RecordReadProblems problems)
    {
        var read = SalvagedObject.Read(text, problems);
        // A missing list gives an empty Box, never null, so a null from Load means that Load
        // itself gave up on the file.
        return new Box(read.Items("days")?.Select(d => d.GetInt32()).ToList() ?? []);
    }

    private sealed record Box(List<int> Days);

    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("\0\0\0\0\0\0")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void AFileThatDoesNotParseIsMovedAsideUnderTheNextFreeNumberAndLoggedOnce(string contents)
    {
        string file = Path("stats.json");
        // Takes the first name in advance, so the damaged file has to go to ".corrupt.1" and the
        // older one stays as it was.
        File.WriteAllText(file + ".corrupt", "first");
        File.WriteAllText(file, contents);
        using var log = Log.Capture();

        Assert.Null(RecordFile.Load(file, Parse, "test"));

        Assert.False(File.Exists(file));
        Assert.Equal("first", File.ReadAllText(file + ".corrupt"));
        Assert.Equal(contents, File.ReadAllText(file + ".corrupt.1"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(file, StringComparison.Ordinal));
        // With the damaged file out of the way, the path can be written again.
        Assert.True(RecordFile.Save(file, """{"days":[1]}""", "test"));
    }

    [Fact]
    public void ATextThatBreaksOffKeepsWhatCameBeforeAndIsCopiedAsideOncePerDamagedVersion()
    {
        string file = Path("stats.json");
        // The comma after 3 proves that the number is complete, so all three are kept.
        File.WriteAllText(file, """{"days":[1,2,3,""");
        using var log = Log.Capture();

        Assert.Equal([1, 2, 3], RecordFile.Load(file, Parse, "test")!.Days);
        // Loading the same damaged text again gives the same days but no second copy and no second
        // warning. The file was copied, not moved, so it is still there to be read.
        Assert.Equal([1, 2, 3], RecordFile.Load(file, Parse, "test")!.Days);

        Assert.True(File.Exists(file));
        Assert.Equal("""{"days":[1,2,3,""", File.ReadAllText(file + ".corrupt"));
        Assert.False(File.Exists(file + ".corrupt.1"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Each way a disk or a crash damages a record file, with its last good copy beside it and without: the copy
    /// gives the whole record and is written back as the file; without it only what parses is kept. The damaged
    /// file is kept aside either way.
    /// </summary>
    [Theory]
    [InlineData("truncated", true, new[] { 1, 2, 3, 4 })]
    [InlineData("truncated", false, new[] { 1, 2 })]
    [InlineData("zero-filled", true, new[] { 1, 2, 3, 4 })]
    [InlineData("zero-filled", false, null)]
    [InlineData("empty", true, new[] { 1, 2, 3, 4 })]
    [InlineData("empty", false, null)]
    [InlineData("not json", true, new[] { 1, 2, 3, 4 })]
    [InlineData("not json", false, null)]
    [InlineData("folder", true, new[] { 1, 2, 3, 4 })]
    [InlineData("folder", false, null)]
    [InlineData("last good copy damaged too", true, new[] { 1, 2 })]
    public void ADamagedFileComesBackFromItsLastGoodCopyOrKeepsWhatParses(string damage, bool lastGood, int[]? days)
    {
        string file = Path("stats.json");
        const string good = """{"days":[1,2,3,4]}""";
        Assert.True(RecordFile.Save(file, good, "test"));
        Assert.Equal(good, File.ReadAllText(file + RecordFile.LastGoodSuffix));
        switch (damage)
        {
            case "truncated" or "last good copy damaged too":
                // The first 13 characters are {"days":[1,2, and so 1 and 2 can be salvaged when no
                // good copy helps.
                File.WriteAllText(file, good[..13]);
                break;
            case "zero-filled":
                File.WriteAllBytes(file, new byte[good.Length]);
                break;
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            case "not json":
                File.WriteAllText(file, "days: 1, 2, 3, 4");
                break;
            case "folder":
                File.Delete(file);
                Directory.CreateDirectory(file);
                break;
        }
        // Leaves the copy in one of three states: damaged as well, deleted, or intact. If both are
        // damaged, Load falls back to what parses in the main file, hence 1 and 2.
        if (damage == "last good copy damaged too")
            File.WriteAllText(file + RecordFile.LastGoodSuffix, "\0\0\0");
        else if (!lastGood)
            File.Delete(file + RecordFile.LastGoodSuffix);
        using var log = Log.Capture();

        var read = RecordFile.Load(file, Parse, "test");

        Assert.Equal(days, read?.Days.ToArray());
        // A folder in the file's place is kept aside as a folder, so either kind counts.
        Assert.True(File.Exists(file + ".corrupt") || Directory.Exists(file + ".corrupt"), "the damaged file is kept aside");
        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(file, StringComparison.Ordinal));
        // Only an intact copy may be written back. Salvaged days are a partial record and must not
        // be taken for the good text.
        if (lastGood && damage != "last good copy damaged too")
        {
            Assert.Equal(good, File.ReadAllText(file));
            Assert.Contains(log.Entries, e => e.Message.Contains("last good copy", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheLastGoodCopyIsWrittenOnlyAfterTheFileAndAFailedWriteLeavesBothAsTheyWere()
    {
        string file = Path("stats.json");
        Assert.True(RecordFile.Save(file, "one", "test"));
        // Fails the copy's write alone. The record itself was written, so Save still returns true,
        // and the copy stays one version behind at "one".
        using (new WriteFault(target => target.EndsWith(RecordFile.LastGoodSuffix, StringComparison.Ordinal) ? new IOException("No space left on device") : null))
            Assert.True(RecordFile.Save(file, "two", "test"));
        Assert.Equal(("two", "one"), (File.ReadAllText(file), File.ReadAllText(file + RecordFile.LastGoodSuffix)));

        // Now the main write fails. Had the copy been written first, it would hold "three", a
        // version that the file never had.
        using (new WriteFault(target => target == file ? new IOException("No space left on device") : null))
            Assert.False(RecordFile.Save(file, "three", "test"));
        Assert.Equal(("two", "one"), (File.ReadAllText(file), File.ReadAllText(file + RecordFile.LastGoodSuffix)));

        Assert.True(RecordFile.Delete(file, "test"));
        // The copy has to go too, or the next Load could bring the deleted record back from it.
        Assert.False(File.Exists(file) || File.Exists(file + RecordFile.LastGoodSuffix));
        Assert.Null(RecordFile.Load(file, Parse, "test"));
    }

    [Fact]
    public void AFolderInAFilesPlaceIsMovedAsideWholeAndTheFileIsWrittenAgain()
    {
        string file = Path("stats.json");
        Directory.CreateDirectory(file);
        File.WriteAllText(System.IO.Path.Combine(file, "inside.txt"), "kept");
        using var log = Log.Capture();

        Assert.Null(RecordFile.Load(file, Parse, "test"));
        // The file inside the folder moves along with it, so nothing in it is lost.
        Assert.Equal("kept", File.ReadAllText(System.IO.Path.Combine(file + ".corrupt", "inside.txt")));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(file + ".corrupt", StringComparison.Ordinal));

        Assert.True(RecordFile.Save(file, """{"days":[4]}""", "test"));
        Assert.Equal([4], RecordFile.Load(file, Parse, "test")!.Days);
    }

    [SkippableFact]
    public void AFileThatCannotBeReadNorMovedAsideIsNeverWrittenOverUntilItHasGone()
    {
        // Windows has no Unix modes, and root may write whatever the mode says, so the locked
        // folder would not hold there.
        Skip.If(OperatingSystem.IsWindows() || Environment.UserName == "root", "needs a folder its owner cannot write");
        if (!OperatingSystem.IsWindows())
            CheckUnmovable();
    }

    [UnsupportedOSPlatform("windows")]
    private void CheckUnmovable()
    {
        string folder = Path("locked");
        string file = System.IO.Path.Combine(folder, "stats.json");
        // A directory at the file's path cannot be read as a file. Taking write permission from
        // its parent also blocks the rename, so Load can neither read it nor move it aside.
        Directory.CreateDirectory(file);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.Null(RecordFile.Load(file, Parse, "test"));
            Assert.True(RecordFile.IsUnreadable(file));
            // Refused because the content at the path was never read or kept aside.
            Assert.False(RecordFile.Save(file, "{}", "test"));
        }
        finally
        {
            // In a finally block, because without write permission neither the delete below nor
            // the clean-up of the temporary folder could work.
            File.SetUnixFileMode(folder, AtomicFile.OwnerOnlyFolder);
        }
        Directory.Delete(file);
        // The refusal ends as soon as the obstacle is gone, with no call to ForgetUnreadable.
        Assert.True(RecordFile.Save(file, "{}", "test"));
    }

    [Theory]
    [InlineData("full disk")]
    [InlineData("read-only folder")]
    public void AFailedWriteIsLoggedReturnsFalseLeavesTheOldFileAndTheNextWriteCatchesUp(string fault)
    {
        string file = Path("stats.json");
        RecordFile.Save(file, "old", "test");
        using var log = Log.Capture();
        // The scope covers the one failing call and is closed before the retry below, which must
        // succeed without any reset.
        using (fault == "full disk" ? WriteFault.FullDisk() : WriteFault.ReadOnly())
            Assert.False(RecordFile.Save(file, "new", "test"));

        Assert.Equal("old", File.ReadAllText(file));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(file, StringComparison.Ordinal));
        Assert.True(RecordFile.Save(file, "new", "test"));
        Assert.Equal("new", File.ReadAllText(file));
    }

    [SkippableFact]
    public void TheDataFolderIsMadeOwnerOnlyAndSoAreTheFilesWrittenAppendedAndKeptAside()
    {
        Skip.If(OperatingSystem.IsWindows());
        if (!OperatingSystem.IsWindows())
            CheckModes();
    }

    [UnsupportedOSPlatform("windows")]
    private void CheckModes()
    {
        string folder = Path("nested/data");
        DataFolder.Path = folder;
        string file = System.IO.Path.Combine(DataFolder.Path, "cache", "stats.json");

        RecordFile.Save(file, "x", "test");
        // Opens the file to group and others, then Load moves it aside because "x" does not parse.
        // The kept copy must be owner-only even though its source was not.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        RecordFile.Load(file, Parse, "test");

        Assert.Equal(AtomicFile.OwnerOnlyFolder, File.GetUnixFileMode(folder));
        Assert.Equal(AtomicFile.OwnerOnlyFolder, File.GetUnixFileMode(System.IO.Path.GetDirectoryName(file)!));
        Assert.Equal(AtomicFile.OwnerOnlyFile, File.GetUnixFileMode(file + ".corrupt"));
        RecordFile.Save(file, "y", "test");
        Assert.Equal(AtomicFile.OwnerOnlyFile, File.GetUnixFileMode(file));
        string log = System.IO.Path.Combine(DataFolder.Path, "logs", "events.jsonl");
        // The first append creates the folder and the file, the second extends it. The mode must
        // be right after both, and neither line may be lost.
        AtomicFile.AppendAllText(log, "{}\n");
        AtomicFile.AppendAllText(log, "{}\n");
        Assert.Equal(AtomicFile.OwnerOnlyFile, File.GetUnixFileMode(log));
        Assert.Equal("{}\n{}\n", File.ReadAllText(log));
    }

    [Fact]
    public void TemporaryFilesLeftByInterruptedWritesAreRemovedWhenTheDataFolderIsFirstUsed()
    {
        string folder = Path("data");
        Directory.CreateDirectory(System.IO.Path.Combine(folder, "DataCache"));
        // Even numbers go to the folder itself, as Combine ignores the empty part, and odd ones to
        // DataCache, so both levels must be cleaned. The names have a leading dot, the file name,
        // 32 hex digits and ".tmp".
        string[] leftovers = [.. Enumerable.Range(0, 1000).Select(i =>
            System.IO.Path.Combine(folder, i % 2 == 0 ? "" : "DataCache", $".stats.json.{Guid.NewGuid():N}.tmp"))];
        foreach (string leftover in leftovers)
            File.WriteAllText(leftover, "half");
        // Close to that pattern but without the hex part, so these could belong to someone else
        // and must stay.
        string[] kept = [System.IO.Path.Combine(folder, ".notes.tmp"), System.IO.Path.Combine(folder, "stats.json.tmp")];
        foreach (string other in kept)
            File.WriteAllText(other, "mine");

        DataFolder.Path = folder;
        // Reading the path counts as the first use and triggers the removal, so the value itself
        // is discarded.
        _ = DataFolder.Path;

        Assert.All(leftovers, f => Assert.False(File.Exists(f)));
        Assert.All(kept, f => Assert.True(File.Exists(f)));
    }

    /// <summary>
    /// A comma after 3 keeps it, while a half-read object as third element is dropped, leaving 2. A
    /// break in a later member does not touch the days already read, and text after the closing
    /// brace makes the read incomplete without losing anything.
    /// </summary>
    [Theory]
    [InlineData("""{"days":[1,2],"more":{"a":1}}""", true, 2)]
    [InlineData("""{"days":[1,2,3,""", false, 3)]
    [InlineData("""{"days":[1,2,3""", false, 2)]
    [InlineData("""{"days":[1,2,{"x":""", false, 2)]
    [InlineData("""{"days":[1,2],"more":""", false, 2)]
    [InlineData("""{"days":[1,2]} trailing""", false, 2)]
    /// <remarks>A number at the very end may have lost digits, so it is not kept.</remarks>
    public void TheSalvageReaderKeepsEveryMemberAndElementBeforeABreak(string text, bool complete, int days)
    {
        var problems = new RecordReadProblems();

        var read = SalvagedObject.Read(text, problems);

        Assert.Equal(complete, read.Complete);
        // However the text breaks, one problem is recorded, and none for a complete read.
        Assert.Equal(complete ? 0 : 1, problems.Count);
        Assert.Equal(days, read.Items("days")!.Count);
    }
}
