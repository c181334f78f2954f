/*
 * Checks the breadcrumb trail against the text it keeps in local storage under one key. A trail is
 * loaded with GetBreadcrumb, changed by adding, removing or clearing, and the stored text is then
 * compared with the entries in memory. Several tests build a second mediator, or write to the key
 * behind the first one's back, to tell what was stored from what is only remembered. The temporary
 * data folder lasts as long as the test object.
 */
using Managers.Puzzles;
using DataObjects;
using Managers;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Shell;

/// <summary>The bonus breadcrumb trail: what the stored text loads as, what each change stores, and the edges.</summary>
[Collection("Serial")]
public sealed class NavBreadcrumbTests : IDisposable
{
    private const string Key = "PK_BONUS_NAV_BREADCRUMB";
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static CollectionListing Listing(string id) => new() { CollectionId = id };

    /// <summary>
    /// The fallback text tells a key that was never written from one that holds the empty text.
    /// </summary>
    private static string Stored => LocalStorageManager.GetString(Key, "<absent>");

    /// <summary>
    /// Commas part the entries, and in each a colon parts the id from a flag, where 1 means sub. So
    /// "world:0,world-europe:1" loads as two entries, the last giving "world-europe" and true. An
    /// entry without a colon is its own id and not a sub. The null row leaves the key unwritten.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "", "", false)]
    [InlineData("", 0, "", "", false)]
    [InlineData("animals:0", 1, "animals:0", "animals", false)]
    [InlineData("world:0,world-europe:1", 2, "world-europe:1", "world-europe", true)]
    [InlineData("world:1,world-europe:0", 2, "world-europe:0", "world-europe", false)]
    [InlineData("odd", 1, "odd", "odd", false)]
    public void AStoredTrailLoadsAsItsEntriesAndTheLastOneIsTakenApart(string? stored, int count, string entry, string id, bool isSub)
    {
        if (stored is not null)
            LocalStorageManager.SetString(Key, stored);
        var trail = new NavBreadcrumbMediator();
        trail.GetBreadcrumb();
        Assert.Equal(count, trail.GetCount());
        Assert.Equal(new CollectionInfoData(entry, id, isSub), trail.GetCollectionInfo());
    }

    [Fact]
    public void AddingStoresTheWholeTrailAndTheSameCollectionAsSubAndNotGivesTwoEntries()
    {
        var trail = new NavBreadcrumbMediator();
        trail.GetBreadcrumb();
        trail.AddBreadcrumb(Listing("world"), false);
        trail.AddBreadcrumb(Listing("world"), true);
        Assert.Equal("world:0,world:1", Stored);
        Assert.Equal(new CollectionInfoData("world:1", "world", true), trail.GetCollectionInfo());

        var reloaded = new NavBreadcrumbMediator();
        reloaded.GetBreadcrumb();
        Assert.Equal(["world:0", "world:1"], reloaded.navBreadCrumb);
    }

    [Fact]
    public void AddingAnEntryAlreadyInTheTrailChangesNothingAndDoesNotWrite()
    {
        LocalStorageManager.SetString(Key, "world:0,europe:1");
        var trail = new NavBreadcrumbMediator();
        trail.GetBreadcrumb();
        // The key is overwritten after loading, so any write by the add below would replace this
        // text and be noticed.
        LocalStorageManager.SetString(Key, "written elsewhere");
        trail.AddBreadcrumb(Listing("world"), false);
        Assert.Equal(2, trail.GetCount());
        Assert.Equal("written elsewhere", Stored);
    }

    [Fact]
    public void AddingBeforeLoadingKeepsWhatWasStored()
    {
        LocalStorageManager.SetString(Key, "world:0");
        var trail = new NavBreadcrumbMediator();
        // GetBreadcrumb was not called, so the add itself has to take in the stored entry.
        // Otherwise "world:0" would be lost from the result.
        trail.AddBreadcrumb(Listing("europe"), true);
        Assert.Equal("world:0,europe:1", Stored);
    }

    [Fact]
    public void RemovingTakesTheLastEntryOffAndDoesNothingBeforeTheTrailIsLoaded()
    {
        LocalStorageManager.SetString(Key, "world:0,europe:1");
        var trail = new NavBreadcrumbMediator();
        // Nothing is loaded yet, so this call must leave the stored text alone.
        trail.RemoveBreadcrumb();
        Assert.Equal("world:0,europe:1", Stored);

        trail.GetBreadcrumb();
        trail.RemoveBreadcrumb();
        Assert.Equal("world:0", Stored);
        Assert.Equal("world", trail.GetCollectionInfo().collectionID);
        // The first call removes the only entry left. The second runs on an empty trail and must
        // neither throw nor change the count of 0.
        trail.RemoveBreadcrumb();
        trail.RemoveBreadcrumb();
        Assert.Equal("", Stored);
        Assert.Equal(0, trail.GetCount());
    }

    [Fact]
    public void ClearingStoresTheEmptyTextWhichLoadsAsAnEmptyTrail()
    {
        LocalStorageManager.SetString(Key, "world:0,europe:1");
        var trail = new NavBreadcrumbMediator();
        // Clearing works without loading first, and stores the empty text.
        trail.ClearBreadcrumb();
        Assert.Equal("", Stored);
        var reloaded = new NavBreadcrumbMediator();
        reloaded.GetBreadcrumb();
        Assert.Equal(0, reloaded.GetCount());
        Assert.Equal(new CollectionInfoData("", "", false), reloaded.GetCollectionInfo());
    }
}
