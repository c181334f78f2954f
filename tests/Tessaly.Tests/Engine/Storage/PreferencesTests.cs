/*
 * Checks a static key-value store that keeps its values in memory and writes them to one JSON file
 * with a last good copy beside it. A test sets values, writes them with Save or with simulated
 * frame times, and calls Reload to drop the memory and read the disk again. TempDataFolder points
 * the store at a folder for the test, and "Serial" keeps tests that share this static state from
 * overlapping. Damage is simulated by rewriting the files, and failed writes by a WriteFault
 * scope.
 */
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Engine.Storage;

[Collection("Serial")]
public sealed class PreferencesTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    private string PreferenceFile => _data.File(Preferences.FileName);

    private string LastGood => PreferenceFile + ".bak";

    public void Dispose() => _data.Dispose();

    [Fact]
    public void EachTypeReadsWithItsDefaultAndAKeyReadAsAnotherTypeGivesTheDefault()
    {
        Preferences.SetInt("coins", 250);
        Preferences.SetFloat("volume", 0.5f);
        Preferences.SetString("sound", "On");
        // A null string is stored as an empty one: the key exists, so the read below gives "" and
        // not the default "x".
        Preferences.SetString("none", null);

        Assert.Equal((250, 0.5f, "On", ""), (Preferences.GetInt("coins", 1), Preferences.GetFloat("volume", 1f), Preferences.GetString("sound", "x"), Preferences.GetString("none", "x")));
        Assert.Equal((7, 2f, "dflt"), (Preferences.GetInt("missing", 7), Preferences.GetFloat("missing", 2f), Preferences.GetString("missing", "dflt")));
        // No conversion between types: the int 250 read as a float gives the default 3, not 250.
        Assert.Equal((3, 3f, "dflt"), (Preferences.GetInt("sound", 3), Preferences.GetFloat("coins", 3f), Preferences.GetString("volume", "dflt")));

        // A key holds one value of one type, so setting text replaces the int, and reading it as
        // an int falls back to -1.
        Preferences.SetString("coins", "many");
        Assert.Equal((-1, "many"), (Preferences.GetInt("coins", -1), Preferences.GetString("coins", "")));
    }

    [Fact]
    public void SettersStayInMemoryUntilSaveWritesTheFileWhole()
    {
        Preferences.SetInt("coins", 250);
        Assert.False(File.Exists(PreferenceFile));

        Preferences.Save();
        // This value is never saved, so Reload drops it and the read gives the 250 on disk.
        Preferences.SetInt("coins", 300);
        Preferences.Reload();

        Assert.Equal(250, Preferences.GetInt("coins", 0));
        // The exact listing also shows that the write left no temporary file behind.
        Assert.Equal([PreferenceFile, LastGood], Directory.GetFiles(_data.Path).Order());
        Assert.EndsWith("\n", File.ReadAllText(PreferenceFile));
        Assert.Equal(File.ReadAllText(PreferenceFile), File.ReadAllText(LastGood));
    }

    /// <summary>
    /// The host's frames write the changes once they have waited about a second since the first frame that saw
    /// them, on a worker thread: a burst of changes is one write, and a setting put back as it was is no change.
    /// </summary>
    [Fact]
    public void ChangesAreWrittenAboutASecondAfterTheFirstFrameSawThemAndABurstIsOneWrite()
    {
        Preferences.SetInt("coins", 1);
        Preferences.Save();
        Preferences.SetInt("coins", 2);
        Preferences.SetString("sound", "Off");

        // The first frame to see the changes starts the wait at 10.0. The change made after 10.5
        // does not restart it: 10.9 is 0.9 s in and writes nothing, 11.0 is a full second and
        // writes the newest value, 3.
        Preferences.WriteWhenDue(10.0);
        Preferences.WriteWhenDue(10.5);
        Preferences.SetInt("coins", 3);
        Preferences.WriteWhenDue(10.9);
        // Lets a write that was wrongly started finish, so that it would show in the file.
        Preferences.WaitForWrites();
        Assert.Contains("{\"int\":1}", File.ReadAllText(PreferenceFile));

        Preferences.WriteWhenDue(11.0);
        Preferences.WaitForWrites();
        Preferences.Reload();
        Assert.Equal((3, "Off"), (Preferences.GetInt("coins", 0), Preferences.GetString("sound", "")));
        Assert.Equal(File.ReadAllText(PreferenceFile), File.ReadAllText(LastGood));

        long written = File.GetLastWriteTimeUtc(PreferenceFile).Ticks;
        // Equal to the stored value, so nothing becomes due, although the two frames below are ten
        // seconds apart. The unchanged write time proves it.
        Preferences.SetInt("coins", 3);
        Preferences.WriteWhenDue(20.0);
        Preferences.WriteWhenDue(30.0);
        Preferences.WaitForWrites();
        Assert.Equal(written, File.GetLastWriteTimeUtc(PreferenceFile).Ticks);
    }

    [Fact]
    public void AWriteFromTheFramesThatFailsIsLoggedAndTheNextFramesTryAgain()
    {
        Preferences.SetInt("coins", 5);
        using var log = Log.Capture();
        using (WriteFault.FullDisk())
        {
            Preferences.WriteWhenDue(0.0);
            Preferences.WriteWhenDue(1.0);
            // Has to stay inside the fault scope: the write runs on a worker, and if the scope
            // closed first the write could succeed.
            Preferences.WaitForWrites();
        }
        Assert.False(File.Exists(PreferenceFile));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("No space left", StringComparison.Ordinal));

        // The value is not set again. The failed change must still count as unwritten, and two
        // frames a second apart are enough to write it.
        Preferences.WriteWhenDue(2.0);
        Preferences.WriteWhenDue(3.0);
        Preferences.WaitForWrites();
        Preferences.Reload();
        Assert.Equal(5, Preferences.GetInt("coins", 0));
    }

    [Fact]
    public void ABackgroundWriteSkipsADataFolderThatIsGoneAndDoesNotMakeItAgain()
    {
        Preferences.SetInt("coins", 5);
        // The folder disappears while a change is waiting. The due write must not create it again,
        // and the value stays readable from memory.
        Directory.Delete(_data.Path, recursive: true);

        Preferences.WriteWhenDue(0.0);
        Preferences.WriteWhenDue(1.0);
        Preferences.WaitForWrites();

        Assert.False(Directory.Exists(_data.Path));
        Assert.Equal(5, Preferences.GetInt("coins", 0));
    }

    [Fact]
    public void HasKeyDeleteKeyAndDeleteAll()
    {
        Preferences.SetInt("a", 1);
        // An empty string and a zero are stored values, so HasKey must report them as present.
        Preferences.SetString("b", "");
        Preferences.SetFloat("c", 0f);

        Preferences.DeleteKey("a");
        Assert.Equal((false, true, true), (Preferences.HasKey("a"), Preferences.HasKey("b"), Preferences.HasKey("c")));

        Preferences.DeleteAll();
        // Saving before the reload shows that the deletion reaches the disk. Otherwise the reload
        // would only read a folder without a file.
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("b") || Preferences.HasKey("c"));
    }

    /// <summary>
    /// The first four texts are not a JSON object, so nothing is kept. The others are valid objects
    /// in which just the coins entry is wrong: a bare number, text as an int, a fraction, two types
    /// at once, or an unknown type. There the name must survive.
    /// </summary>
    [Theory]
    [InlineData("{not json", false)]
    [InlineData("", false)]
    [InlineData("\0\0\0\0", false)]
    [InlineData("[1,2]", false)]
    [InlineData("""{"coins":5,"name":{"string":"Ann"}}""", true)]
    [InlineData("""{"coins":{"int":"x"},"name":{"string":"Ann"}}""", true)]
    [InlineData("""{"coins":{"int":1.5},"name":{"string":"Ann"}}""", true)]
    [InlineData("""{"coins":{"int":1,"float":2},"name":{"string":"Ann"}}""", true)]
    [InlineData("""{"coins":{"colour":1},"name":{"string":"Ann"}}""", true)]
    public void ADamagedFileWithoutALastGoodCopyIsKeptAsideAndKeepsTheKeysThatRead(string contents, bool otherKeysRead)
    {
        // Written before the store is first read in this folder, so the first Get below is what
        // loads it and finds the damage.
        File.WriteAllText(PreferenceFile, contents);
        using var log = Log.Capture();

        Assert.Equal(9, Preferences.GetInt("coins", 9));
        Assert.Equal(otherKeysRead ? "Ann" : "", Preferences.GetString("name", ""));

        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(PreferenceFile, StringComparison.Ordinal));
        Assert.Equal(contents, File.ReadAllText(PreferenceFile + ".corrupt"));
        Preferences.SetInt("coins", 1);
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("coins", 9));
    }

    /// <summary>
    /// The earlier Save leaves a last good copy in each case, so all three values must come back
    /// whatever happened to the main file, even when one key alone is ill-typed.
    /// </summary>
    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("zero-filled")]
    [InlineData("ill-typed key")]
    [InlineData("missing")]
    [InlineData("folder")]
    public void ADamagedFileStartsFromTheLastGoodCopyAndTheNextSaveRepairsIt(string damage)
    {
        Preferences.SetString("VXAPI_UserID", "0123456789abcdef0123456789abcdef");
        Preferences.SetInt("CurrentCoins", 85);
        Preferences.SetString("SoundToggle", "Off");
        Preferences.Save();
        string good = File.ReadAllText(PreferenceFile);
        Damage(PreferenceFile, damage);
        Preferences.Reload();

        Assert.Equal("0123456789abcdef0123456789abcdef", Preferences.GetString("VXAPI_UserID", ""));
        Assert.Equal(85, Preferences.GetInt("CurrentCoins", 0));
        Assert.Equal("Off", Preferences.GetString("SoundToggle", "On"));

        // Nothing has been set since the reload, yet Save must still write, because the file on
        // disk is damaged. The result has to equal the text from before the damage.
        Assert.True(Preferences.Save());
        Assert.Equal(good, File.ReadAllText(PreferenceFile));
    }

    [Fact]
    public void OnlyWhenTheLastGoodCopyIsDamagedTooDoesTheStoreStartEmpty()
    {
        Preferences.SetInt("CurrentCoins", 85);
        Preferences.Save();
        // Broken JSON here and an empty copy beside it leave no source to read. Both are kept
        // aside under their own names.
        File.WriteAllText(PreferenceFile, "{\"Curr");
        File.WriteAllText(LastGood, "");
        using var log = Log.Capture();
        Preferences.Reload();

        Assert.Equal(0, Preferences.GetInt("CurrentCoins", 0));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("neither", StringComparison.Ordinal));
        Assert.True(File.Exists(PreferenceFile + ".corrupt") && File.Exists(LastGood + ".corrupt"));
    }

    [Fact]
    public void AFailedSaveIsLoggedNeverThrownKeepsTheLastGoodCopyAndTheNextSaveCatchesUp()
    {
        Preferences.SetInt("CurrentCoins", 85);
        Preferences.Save();
        Preferences.SetInt("CurrentCoins", 90);
        using var log = Log.Capture();
        // The callback returns an exception for whatever target it is given, so no write in this
        // scope gets through.
        using (new WriteFault(_ => new IOException("No space left on device")))
            Assert.False(Preferences.Save());

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("No space left", StringComparison.Ordinal));
        // The failure costs the disk version, not the memory: 90 is still there, and the next Save
        // writes it without a new Set.
        Assert.Equal(90, Preferences.GetInt("CurrentCoins", 0));
        Assert.Contains("85", File.ReadAllText(LastGood));

        Assert.True(Preferences.Save());
        Preferences.Reload();
        Assert.Equal(90, Preferences.GetInt("CurrentCoins", 0));
        Assert.Contains("90", File.ReadAllText(LastGood));
    }

    [Fact]
    public void AKeyTheFileLostIsFoundInTheLastGoodCopy()
    {
        Preferences.SetString("VXAPI_UserID", "abc");
        Preferences.Save();
        // An empty object is valid JSON and not damage, so the store does not fall back to the
        // copy by itself. The key reads as its default and is reached only by asking the copy
        // directly.
        File.WriteAllText(PreferenceFile, "{}\n");
        Preferences.Reload();

        Assert.Equal("", Preferences.GetString("VXAPI_UserID", ""));
        Assert.Equal("abc", Preferences.GetStringFromLastGoodCopy("VXAPI_UserID"));
        Assert.Null(Preferences.GetStringFromLastGoodCopy("missing"));
    }

    /// <summary>Damages a file the ways disks and crashes do.</summary>
    internal static void Damage(string path, string damage)
    {
        // A missing file counts as zero bytes, so the truncated and zero-filled cases then write
        // an empty file instead of throwing.
        byte[] bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "zero-filled":
                File.WriteAllBytes(path, new byte[bytes.Length]);
                break;
            case "ill-typed key":
                // Turns the number 85 into the text "85" and leaves the JSON valid. It depends on
                // the file holding an int of exactly 85; with another value the text stays
                // unchanged.
                File.WriteAllText(path, File.ReadAllText(path).Replace("{\"int\":85}", "{\"int\":\"85\"}", StringComparison.Ordinal));
                break;
            case "missing":
                File.Delete(path);
                break;
            case "folder":
                // A directory cannot be created while a file has that name.
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            default:
                // A mistyped case name fails loudly instead of testing an undamaged file.
                throw new ArgumentException(damage, nameof(damage));
        }
    }

    [Fact]
    public void AnEarlierCorruptCopyIsNotOverwritten()
    {
        File.WriteAllText(PreferenceFile + ".corrupt", "first");
        File.WriteAllText(PreferenceFile, "second");
        using var log = Log.Capture();

        // Called for its side effect: the first access loads the file and moves the damage aside.
        // As ".corrupt" is taken, ".corrupt.1" is used.
        Preferences.HasKey("any");

        Assert.Equal("first", File.ReadAllText(PreferenceFile + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(PreferenceFile + ".corrupt.1"));
    }

    [Fact]
    public void FloatsRoundTripThroughTheFileUnderACommaDecimalCulture()
    {
        // German formatting writes 0,1, which would break the JSON number, so the file must use a
        // point whatever the culture. The second value is the smallest normal float and tests that
        // no digits are lost.
        using var culture = new CultureScope("de-DE");
        Preferences.SetFloat("volume", 0.1f);
        Preferences.SetFloat("tiny", 1.17549435E-38f);

        Preferences.Save();
        Preferences.Reload();

        Assert.Equal((0.1f, 1.17549435E-38f), (Preferences.GetFloat("volume", 0f), Preferences.GetFloat("tiny", 0f)));
        Assert.Contains("0.1", File.ReadAllText(PreferenceFile));
    }

    [Fact]
    public void MovingTheDataFolderReadsTheNewFoldersFile()
    {
        Preferences.SetString("where", "first");
        Preferences.Save();
        // Creating this moves the data folder. The store must notice without a Reload, forget the
        // first folder's keys and leave its file alone.
        using var second = new TempDataFolder();

        Assert.False(Preferences.HasKey("where"));
        Preferences.SetString("where", "second");
        Preferences.Save();
        Assert.Contains("second", File.ReadAllText(second.File(Preferences.FileName)));
        Assert.Contains("first", File.ReadAllText(PreferenceFile));
    }
}
