/*
 * Checks which types the record serialiser accepts: what is refused while unregistered, what an
 * assembly's catalog brings in by itself, and which types registration rejects. The two small
 * record classes and the enumeration give the tests types whose registration they control.
 * Registration goes through static calls and is not undone on disposal, so UnlistedRecord must
 * stay unregistered in this class: the refusal cases and the file test both rest on it. The file
 * test follows the same refusal through RecordFile, down to the file on disk.
 */
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Engine.Storage;

/// <summary>Record types in no catalog, registered (or not) by the tests themselves.</summary>
public class UnlistedRecord
{
    public int value;
}

public class HoldsUnlisted
{
    public string name = "";
    public UnlistedRecord? inner;
}

public enum Shade
{
    Light = 1,
    Dark = 2,
}

public class ShadesRecord
{
    public Shade[] shades = [];
    public List<Shade> more = [];
}

[Collection("Serial")]
public sealed class RecordTypesTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose()
    {
        // RecordFile remembers statically which paths it could not read, as the refused save below
        // shows, so that memory is cleared along with the folder.
        RecordFile.ForgetUnreadable();
        _data.Dispose();
    }

    /// <summary>
    /// The nested cases register the outer type first, so the refusal can only come from its
    /// UnlistedRecord member. In the nested write that member is null and the write must still be
    /// refused: the check goes by declared type, not by value.
    /// </summary>
    public static TheoryData<string, Action> UnregisteredUses() => new()
    {
        { "write", () => RecordJson.ToJson(new UnlistedRecord()) },
        { "read", () => RecordJson.FromJson<UnlistedRecord>("{}") },
        { "overwrite", () => RecordJson.FromJsonOverwrite("{}", new UnlistedRecord()) },
        { "nested write", () => { RecordTypes.Register<HoldsUnlisted>(); RecordJson.ToJson(new HoldsUnlisted()); } },
        { "nested read", () => { RecordTypes.Register<HoldsUnlisted>(); RecordJson.FromJson<HoldsUnlisted>("""{"inner":{"value":1}}"""); } },
    };

    [Theory]
    [MemberData(nameof(UnregisteredUses))]
    public void AnUnregisteredRecordTypeIsRefusedNamingTheType(string use, Action action)
    {
        var ex = Assert.Throws<RecordTypeNotRegisteredException>(action);

        Assert.Equal(typeof(UnlistedRecord), ex.RecordType);
        Assert.Contains("Tessaly.Tests.Engine.Storage.UnlistedRecord is not a registered record type", ex.Message);
        Assert.Contains("RecordTypes.Register<Tessaly.Tests.Engine.Storage.UnlistedRecord>()", ex.Message);
        // A refused use must not register the type on the way, or the next use would get through.
        Assert.False(RecordTypes.IsRegistered(typeof(UnlistedRecord)), use);
    }

    [Fact]
    public void TheTypesOfAnAssemblysCatalogAreRegisteredWithoutBeingNamedFirst()
    {
        Assert.True(RecordTypes.IsRegistered(typeof(Defaults)));
        Assert.True(RecordTypes.IsRegistered(typeof(Managers.Stats.StatsData)));
        Assert.True(RecordTypes.IsRegistered(typeof(Tessaly.Engine.Sdk.NotificationSchedule)));
    }

    [Fact]
    public void ArraysAndListsOfAnEnumerationNeedItRegisteredAsAnElement()
    {
        RecordTypes.Register<ShadesRecord>();
        var record = new ShadesRecord { shades = [Shade.Dark], more = [Shade.Light, Shade.Dark] };

        var ex = Assert.Throws<RecordTypeNotRegisteredException>(() => RecordJson.ToJson(record));
        Assert.Contains("RecordTypes.RegisterElement<Tessaly.Tests.Engine.Storage.Shade>()", ex.Message);

        // Registering after a failed write is enough: the earlier refusal is not remembered.
        // Values are then written as numbers, so Dark becomes 2.
        RecordTypes.RegisterElement<Shade>();
        string json = RecordJson.ToJson(record);
        var back = RecordJson.FromJson<ShadesRecord>(json);
        Assert.Equal("""{"shades":[2],"more":[1,2]}""", json);
        Assert.Equal([Shade.Dark], back.shades);
        Assert.Equal([Shade.Light, Shade.Dark], back.more);
    }

    [Fact]
    public void OnlyRecordTypesCanBeRegistered()
    {
        Assert.Throws<ArgumentException>(RecordTypes.Register<string>);
        Assert.Throws<ArgumentException>(RecordTypes.Register<List<int>>);
        Assert.Throws<ArgumentException>(RecordTypes.Register<int[]>);
        Assert.Throws<ArgumentException>(RecordTypes.Register<DateTime>);
    }

    [Fact]
    public void ARecordFileOfAnUnregisteredTypeIsLeftAsItIsAndNotWrittenOver()
    {
        string file = _data.File("unlisted.json");
        File.WriteAllText(file, """{"value":4}""");
        using var log = Log.Capture();

        // The refusal thrown inside the reader does not reach the caller; Load answers null.
        var read = RecordFile.Load(file, (text, _) => RecordJson.FromJson<UnlistedRecord>(text), "unlisted");

        Assert.Null(read);
        Assert.Equal("""{"value":4}""", File.ReadAllText(file));
        Assert.Empty(Directory.GetFiles(_data.Path, "*.corrupt*"));
        Assert.True(log.Contains("cannot be read by this build"));
        // A path whose load was refused also refuses saves, so data that could not be read is not
        // replaced by defaults.
        Assert.False(RecordFile.Save(file, """{"value":0}""", "unlisted"));
        Assert.Equal("""{"value":4}""", File.ReadAllText(file));
    }
}
