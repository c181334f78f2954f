/*
 * Compares the two ways of wiping local data on a temporary folder. The constructor fills it with
 * records, an unrelated text file, a picture, a cached puzzle and two stored preferences; each
 * test runs one wipe and looks at what is left on disk. The singletons are reset before the folder
 * is deleted.
 */
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Support;
using VXUtils;

namespace Tessaly.Tests.Catalog;

[Collection("Serial")]
public sealed class LocalDataWipeTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public LocalDataWipeTests()
    {
        foreach (string name in new[] { "stats.json", "dailyStatus.json", "progress_2019-03.json", "notes.txt", "Profile.png" })
            File.WriteAllText(_data.File(name), "x");
        Directory.CreateDirectory(_data.File("DataCache"));
        File.WriteAllText(_data.File("DataCache/cache_03052019"), "<classic_word_search/>");
        LocalStorageManager.SetString("SoundToggle", "Off");
        LocalStorageManager.SetInt(LocalStorageManager.PK_CURRENT_COINS, 250);
        LocalStorageManager.Save();
    }

    public void Dispose()
    {
        Singletons.ResetAll();
        _data.Dispose();
    }

    [Fact]
    public void RemovingTheSavedDataDeletesTheRecordsAndProfilePictureButKeepsTheSettings()
    {
        UtilityService.RemoveLocalSavedData();
        // Reading the preferences back from disk shows that the wipe was saved, not merely applied
        // in memory.
        Preferences.Reload();

        // Sorted names make the comparison independent of file system order. GetFiles does not
        // descend into folders, so DataCache needs its own check.
        Assert.Equal(["notes.txt", Preferences.FileName, Preferences.FileName + ".bak"], Directory.GetFiles(_data.Path).Select(Path.GetFileName).Order());
        Assert.Equal("Off", LocalStorageManager.GetString("SoundToggle", "On"));
        Assert.False(LocalStorageManager.HasKey(LocalStorageManager.PK_CURRENT_COINS));
        Assert.True(Directory.Exists(_data.File("DataCache")));
    }

    [Fact]
    public void ClearingAllDataAlsoRemovesThePuzzleCacheAndSaysSo()
    {
        using var log = Log.Capture();

        TestingUtils.ClearAllData();

        Assert.False(Directory.Exists(_data.File("DataCache")));
        Assert.Contains("All Local Data Destroyed!", log.Messages);
    }
}
