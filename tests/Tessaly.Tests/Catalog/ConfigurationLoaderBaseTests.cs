/*
 * Checks how ConfigurationLoaderBase fetches a JSON record, keeps it in a local file and hands it
 * out. A test sets Reply on a ScriptedLoader and calls RequestDataFromServer; the reply goes
 * through WriteServerDataLocally into the file that GetCurrentData reads. Everything happens
 * within the call, so no frames are run. The constructor puts a manual clock into the static
 * Clock.Provider and Dispose clears it, which is why these tests must not run beside others that
 * use the clock.
 */
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Support;
using VXUtils;

namespace Tessaly.Tests.Catalog;

/// <summary>
/// A record nobody filled has version 0 and an empty list, which is how the tests recognise an
/// empty result; their good files therefore use other versions.
/// </summary>
public class FakeConfig
{
    public int version;
    public List<string> names = [];
}

/// <summary>A loader whose backend answers with <see cref="Reply"/>, or fails when it is null.</summary>
public sealed class ScriptedLoader(string file) : ConfigurationLoaderBase<FakeConfig>
{
    public string? Reply;
    public int Requests;

    protected override void RequestFromApi(Action onSuccess, Action onFail)
    {
        // Counted before the outcome is known, so failed requests count too.
        Requests++;
        if (Reply is null)
            onFail();
        else
            WriteServerDataLocally(Reply, onSuccess);
    }

    public override string FilenameForLocalData() => file;
}

[Collection("Serial")]
public sealed class ConfigurationLoaderBaseTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly ManualTimeProvider _clock = new(new DateTime(2019, 3, 5, 10, 0, 0));
    private readonly ScriptedLoader _loader;

    public ConfigurationLoaderBaseTests()
    {
        Clock.Provider = _clock;
        _loader = new ScriptedLoader(string.Format("{0}/{1}.json", _data.Path, "achievementDefinitions"));
    }

    public void Dispose()
    {
        Clock.Provider = null!;
        _data.Dispose();
    }

    [Fact]
    public void AFetchAtTenIsRepeatedAtOneMinutePastTenTheNextDayButNotAtOneMinuteToTen()
    {
        _loader.Reply = """{"version":1}""";

        _loader.RequestDataFromServer();
        // This is 23 hours 59 minutes after the fetch, so nothing is sent; the later time is 24
        // hours 1 minute after it, and a second request goes out.
        _clock.SetLocalNow(new DateTime(2019, 3, 6, 9, 59, 0));
        _loader.RequestDataFromServer();
        Assert.Equal(1, _loader.Requests);

        _clock.SetLocalNow(new DateTime(2019, 3, 6, 10, 1, 0));
        _loader.RequestDataFromServer();
        Assert.Equal(2, _loader.Requests);
    }

    [Fact]
    public void AFailedFetchIsLoggedKeepsTheEarlierFileAndIsTriedAgainAtTheNextRequest()
    {
        File.WriteAllText(_loader.FilenameForLocalData(), """{"version":4,"names":["a"]}""");
        using var log = Log.Capture();

        _loader.RequestDataFromServer();
        // The clock has not moved since the first call, so a second request shows that a failure
        // does not start the day's wait.
        _loader.RequestDataFromServer();

        Assert.Equal(2, _loader.Requests);
        Assert.Equal(2, log.Messages.Count(m => m == "OnFetchDataFailed"));
        Assert.Equal(4, _loader.GetCurrentData().version);
    }

    [Fact]
    public void TheFileIsReadOnceAndReadAgainOnlyAfterASuccessfulFetch()
    {
        File.WriteAllText(_loader.FilenameForLocalData(), """{"version":1}""");
        int loaded = 0;
        _loader.OnDataLoaded = () => loaded++;

        var first = _loader.GetCurrentData();
        // Version 2 is written behind the loader's back and must never be seen: the record in
        // memory is served until a fetch replaces it.
        File.WriteAllText(_loader.FilenameForLocalData(), """{"version":2}""");
        Assert.Same(first, _loader.GetCurrentData());

        _loader.Reply = """{"version":3,"names":["x","y"]}""";
        _loader.RequestDataFromServer();

        // One callback in total for two reads and a successful fetch.
        Assert.Equal(1, loaded);
        Assert.Equal((3, 2), (_loader.GetCurrentData().version, _loader.GetCurrentData().names.Count));
        // The reply is stored as it came, with a newline added at the end.
        Assert.Equal("{\"version\":3,\"names\":[\"x\",\"y\"]}\n", File.ReadAllText(_loader.FilenameForLocalData()));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"version\":")]
    [InlineData("[]")]
    public void AMissingOrUnreadableFileIsLoggedAndGivesAnEmptyRecordThatIsNotKept(string? contents)
    {
        if (contents is not null)
            File.WriteAllText(_loader.FilenameForLocalData(), contents);
        using var log = Log.Capture();

        var empty = _loader.GetCurrentData();

        Assert.Equal((0, 0), (empty.version, empty.names.Count));
        // The empty record is handed out but not stored, so the next call goes back to the file
        // and finds version 5.
        Assert.Null(_loader.CurrentData);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Error! ", StringComparison.Ordinal));
        File.WriteAllText(_loader.FilenameForLocalData(), """{"version":5}""");
        Assert.Equal(5, _loader.GetCurrentData().version);
    }

    [Fact]
    public void WriteServerDataLocallyReplacesTheFileWholeAndThenCallsBack()
    {
        // The folder "sub" does not exist yet, so the write has to create it.
        var loader = new ScriptedLoader(Path.Combine(_data.Path, "sub", "featuredsets.json"));
        string? seen = null;

        // The callback reads the file itself, which proves the new text is in place before the
        // caller is told.
        loader.WriteServerDataLocally("""{"version":9}""", () => seen = File.ReadAllText(loader.FilenameForLocalData()));
        loader.WriteServerDataLocally("{}", null);

        Assert.Equal("{\"version\":9}\n", seen);
        Assert.Equal("{}\n", File.ReadAllText(loader.FilenameForLocalData()));
        // Just the file and its last-good copy may remain, so a leftover temporary file would fail
        // here. The copy holds the latest text, not the one before.
        Assert.Equal([loader.FilenameForLocalData(), loader.FilenameForLocalData() + RecordFile.LastGoodSuffix],
            Directory.GetFiles(Path.Combine(_data.Path, "sub")).Order());
        Assert.Equal("{}\n", File.ReadAllText(loader.FilenameForLocalData() + RecordFile.LastGoodSuffix));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("zero-filled")]
    [InlineData("one byte changed")]
    [InlineData("wrong-typed member")]
    [InlineData("empty")]
    [InlineData("folder")]
    public void ADamagedConfigurationFileIsKeptAsideReadsEmptyAndTheNextFetchReplacesIt(string damage)
    {
        string file = _loader.FilenameForLocalData();
        const string good = """{"version":3,"names":["alpha","beta","gamma"]}""";
        // The cut after 20 characters falls right behind "names"; the changed byte is the colon
        // after "version", at index 10. "empty" and "folder" both write an empty file, which the
        // folder case then swaps for a directory.
        File.WriteAllText(file, damage switch
        {
            "truncated" => good[..20],
            "zero-filled" => new string('\0', good.Length),
            "one byte changed" => good[..10] + "\u0001" + good[11..],
            "wrong-typed member" => good.Replace("3", "\"three\"", StringComparison.Ordinal),
            _ => "",
        });
        if (damage == "folder")
        {
            File.Delete(file);
            Directory.CreateDirectory(file);
        }
        using var log = Log.Capture();

        Assert.Equal(0, _loader.GetCurrentData().version);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Error! ", StringComparison.Ordinal));
        // Whatever stood at the path is moved aside under the new name, so a folder turns up there
        // as a folder and not as a file.
        Assert.Equal(damage != "folder", File.Exists(file + ".corrupt"));
        Assert.Equal(damage == "folder", Directory.Exists(file + ".corrupt"));
        _loader.Reply = good;
        _loader.RequestDataFromServer();
        // Version 3 can only come from the fetched reply, as the damaged read gave 0.
        Assert.Equal(3, _loader.GetCurrentData().version);
    }

    [Fact]
    public void AReplyThatCannotBeWrittenReachesTheCallerAndKeepsTheEarlierFile()
    {
        _loader.WriteServerDataLocally("""{"version":1}""", null);
        bool called = false;

        // The fault ends with the using block, so the read below runs on a working disk and finds
        // version 1.
        using (WriteFault.FullDisk())
            Assert.Throws<IOException>(() => _loader.WriteServerDataLocally("""{"version":2}""", () => called = true));

        Assert.False(called);
        Assert.Equal(1, _loader.GetCurrentData().version);
    }
}
