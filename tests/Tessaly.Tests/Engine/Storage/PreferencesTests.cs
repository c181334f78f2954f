using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Engine.Storage;

[Collection("Serial")]
public sealed class PreferencesTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    private string PreferenceFile => _data.File(Preferences.FileName);

    public void Dispose() => _data.Dispose();

    [Fact]
    public void EachTypeReadsWithItsDefaultAndAKeyReadAsAnotherTypeGivesTheDefault()
    {
        Preferences.SetInt("coins", 250);
        Preferences.SetFloat("volume", 0.5f);
        Preferences.SetString("sound", "On");
        Preferences.SetString("none", null);

        Assert.Equal((250, 0.5f, "On", ""), (Preferences.GetInt("coins", 1), Preferences.GetFloat("volume", 1f), Preferences.GetString("sound", "x"), Preferences.GetString("none", "x")));
        Assert.Equal((7, 2f, "dflt"), (Preferences.GetInt("missing", 7), Preferences.GetFloat("missing", 2f), Preferences.GetString("missing", "dflt")));
        Assert.Equal((3, 3f, "dflt"), (Preferences.GetInt("sound", 3), Preferences.GetFloat("coins", 3f), Preferences.GetString("volume", "dflt")));

        Preferences.SetString("coins", "many");
        Assert.Equal((-1, "many"), (Preferences.GetInt("coins", -1), Preferences.GetString("coins", "")));
    }

    [Fact]
    public void SettersStayInMemoryUntilSaveWritesTheFileWhole()
    {
        Preferences.SetInt("coins", 250);
        Assert.False(File.Exists(PreferenceFile));

        Preferences.Save();
        Preferences.SetInt("coins", 300);
        Preferences.Reload();

        Assert.Equal(250, Preferences.GetInt("coins", 0));
        Assert.Equal([PreferenceFile], Directory.GetFiles(_data.Path));
        Assert.EndsWith("\n", File.ReadAllText(PreferenceFile));
    }

    [Fact]
    public void HasKeyDeleteKeyAndDeleteAll()
    {
        Preferences.SetInt("a", 1);
        Preferences.SetString("b", "");
        Preferences.SetFloat("c", 0f);

        Preferences.DeleteKey("a");
        Assert.Equal((false, true, true), (Preferences.HasKey("a"), Preferences.HasKey("b"), Preferences.HasKey("c")));

        Preferences.DeleteAll();
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("b") || Preferences.HasKey("c"));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("""{"coins":5}""")]
    [InlineData("""{"coins":{"int":"x"}}""")]
    [InlineData("""{"coins":{"int":1.5}}""")]
    [InlineData("""{"coins":{"int":1,"float":2}}""")]
    [InlineData("""{"coins":{"colour":1}}""")]
    public void ACorruptFileIsLoggedKeptAsideAndTheStoreStartsEmpty(string contents)
    {
        File.WriteAllText(PreferenceFile, contents);
        using var log = Log.Capture();

        Assert.Equal(9, Preferences.GetInt("coins", 9));

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("corrupt", StringComparison.Ordinal));
        Assert.Equal(contents, File.ReadAllText(PreferenceFile + ".corrupt"));
        Preferences.SetInt("coins", 1);
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("coins", 9));
    }

    [Fact]
    public void AnEarlierCorruptCopyIsNotOverwritten()
    {
        File.WriteAllText(PreferenceFile + ".corrupt", "first");
        File.WriteAllText(PreferenceFile, "second");
        using var log = Log.Capture();

        Preferences.HasKey("any");

        Assert.Equal("first", File.ReadAllText(PreferenceFile + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(PreferenceFile + ".corrupt.1"));
    }

    [Fact]
    public void FloatsRoundTripThroughTheFileUnderACommaDecimalCulture()
    {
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
        using var second = new TempDataFolder();

        Assert.False(Preferences.HasKey("where"));
        Preferences.SetString("where", "second");
        Preferences.Save();
        Assert.Contains("second", File.ReadAllText(second.File(Preferences.FileName)));
        Assert.Contains("first", File.ReadAllText(PreferenceFile));
    }
}
