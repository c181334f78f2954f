/*
 * Checks that settings go through LocalStorageManager: their defaults, the form in which they are
 * stored, and the fact that a setter alone does not save. Preferences.Reload stands for a restart,
 * since it drops whatever was not saved. The six toggles share one table and are read and written
 * by property name, so the same tests run over all of them. Each test starts with a new host and a
 * new SettingsManager.
 */
using Managers;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using VXUtils;

namespace Tessaly.Tests.Catalog;

[Collection("Serial")]
public sealed class SettingsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SettingsManager _settings;

    public SettingsManagerTests()
    {
        _settings = new GameObject("SettingsManager").AddComponent<SettingsManager>();
        // One step after adding the component, so that it has been through a frame before a test
        // uses it.
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        // Singletons outlive the host, so they are reset here to keep this test's manager from
        // reaching the next one.
        Singletons.ResetAll();
    }

    /// <summary>
    /// Property, storage key and default. Some keys differ from the property name, as
    /// "EnabledTimerDisplay" does, and they have to stay as they are for stored choices to be
    /// found. Landscape is the one toggle that starts off.
    /// </summary>
    public static TheoryData<string, string, bool> Toggles => new()
    {
        { nameof(SettingsManager.SoundEnabled), "SoundToggle", true },
        { nameof(SettingsManager.BackgroundMusicEnabled), "BackgroundSoundToggle", true },
        { nameof(SettingsManager.EnableVibration), "settingEnableVibration", true },
        { nameof(SettingsManager.EnableLoops), "EnableLoops", true },
        { nameof(SettingsManager.LandscapeEnabled), "LandscapeEnabled", false },
        { nameof(SettingsManager.EnableTimerDisplay), "EnabledTimerDisplay", true },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void AFreshInstallReadsEachToggleAtItsDefault(string property, string key, bool expected)
    {
        // Makes sure the value read next is the default and not something stored earlier.
        Assert.False(LocalStorageManager.HasKey(key));
        Assert.Equal(expected, Read(property));
    }

    [Fact]
    public void AFreshInstallReadsLoopTypeOneAndColourBlue()
    {
        Assert.Equal((1, 2), (_settings.LoopType, _settings.LoopHighLightColor));
        Assert.True(_settings.NonHiddenVersion);
    }

    /// <summary>
    /// The comparison is exact and case-sensitive. Other text, even "True" or an empty string,
    /// means off and does not fall back to the default, which is on for most toggles.
    /// </summary>
    [Theory]
    [InlineData("On", true)]
    [InlineData("on", false)]
    [InlineData("ON", false)]
    [InlineData("Off", false)]
    [InlineData("", false)]
    [InlineData("True", false)]
    public void AStoredToggleIsOnExactlyWhenItReadsOn(string stored, bool expected)
    {
        foreach (var (property, key, _) in ToggleRows())
        {
            LocalStorageManager.SetString(key, stored);
            Assert.Equal(expected, Read(property));
        }
    }

    [Theory]
    [MemberData(nameof(Toggles))]
    public void EachToggleStoresOnOrOffUnderItsKeyWithoutSaving(string property, string key, bool _)
    {
        Write(property, false);
        Assert.Equal("Off", LocalStorageManager.GetString(key, ""));
        Assert.False(Read(property));
        Write(property, true);
        Assert.Equal("On", LocalStorageManager.GetString(key, ""));
        Assert.True(Read(property));

        // Both writes were readable at once, yet the key is gone after the reload: the setter only
        // changes memory, and the caller has to save.
        Preferences.Reload();
        Assert.False(LocalStorageManager.HasKey(key));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    [InlineData(-1, 2)]
    [InlineData(int.MinValue, 2)]
    public void AStoredLoopColourOutsideGreyAndGreenReadsBlue(int stored, int expected)
    {
        // The setter stores the number unchanged and the limit applies on reading. So 7 stays 7 in
        // the store but reads as 2, as do negative numbers.
        _settings.LoopHighLightColor = stored;

        Assert.Equal(stored, LocalStorageManager.GetInt("LoopHighlightColor", 99));
        Assert.Equal(expected, _settings.LoopHighLightColor);
        Assert.Equal(expected, _settings.LoopSolidColorGet(stored));
    }

    /// <summary>
    /// Unlike the colour, the loop type is not limited on reading: 5 and -1 come back as they are.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void TheLoopTypeIsStoredUnchangedAndNotSaved(int type)
    {
        _settings.LoopType = type;

        Assert.Equal(type, LocalStorageManager.GetInt("LoopType", 99));
        Assert.Equal(type, _settings.LoopType);
        Preferences.Reload();
        // The reload drops the unsaved type, so the default of 1 is read again.
        Assert.Equal(1, _settings.LoopType);
    }

    [Fact]
    public void NumberSettingsReadTheirDefaultUntilSetAndThenTheStoredValue()
    {
        // The type of the default picks the overload: 4 reads a whole number and 0.5f a float.
        Assert.Equal((4, 0.5f), (_settings.GetSetting("SomeCount", 4), _settings.GetSetting("SomeScale", 0.5f)));

        _settings.SetSetting("SomeCount", 9);
        _settings.SetSetting("SomeScale", 1.25f);

        Assert.Equal((9, 1.25f), (_settings.GetSetting("SomeCount", 4), _settings.GetSetting("SomeScale", 0.5f)));
    }

    [Fact]
    public void SavedSettingsSurviveARestartOfTheStore()
    {
        _settings.LandscapeEnabled = true;
        _settings.LoopType = SettingsManager.LOOP_TYPE_NONE;
        // The step that the toggle and loop type tests leave out; with it, both values survive the
        // reload.
        LocalStorageManager.Save();

        Preferences.Reload();

        Assert.True(_settings.LandscapeEnabled);
        Assert.Equal(-1, _settings.LoopType);
    }

    /// <summary>
    /// Turns the untyped theory rows into tuples, so that a test can go over all toggles in one
    /// run.
    /// </summary>
    private static IEnumerable<(string Property, string Key, bool Default)> ToggleRows() =>
        Toggles.Select(row => ((string)row[0], (string)row[1], (bool)row[2]));

    /// <summary>
    /// Looks the property up by name; the table uses nameof, so a renamed property breaks the build
    /// there and not the lookup here.
    /// </summary>
    private bool Read(string property) => (bool)typeof(SettingsManager).GetProperty(property)!.GetValue(_settings)!;

    private void Write(string property, bool value) => typeof(SettingsManager).GetProperty(property)!.SetValue(_settings, value);
}
