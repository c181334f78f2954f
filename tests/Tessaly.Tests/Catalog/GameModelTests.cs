/*
 * Checks the links and the shared state of the game model. The store links are read after a static
 * build flag is set, so they must follow the flag at the time of reading. Both that flag and the
 * model outlive a test, and each is put back to false afterwards.
 */
namespace Tessaly.Tests.Catalog;

[Collection("Serial")]
public sealed class GameModelTests : IDisposable
{
    public void Dispose() => GameController.BuiltForAmazon = false;

    [Theory]
    [InlineData(false, "id", "play.google.com")]
    [InlineData(true, "p", "amazon.com")]
    public void TheStoreLinksFollowTheBuildsStore(bool amazon, string queryKey, string host)
    {
        GameController.BuiltForAmazon = amazon;

        // Parsing as a Uri lets scheme, query and host be compared separately, leaving the rest of
        // the path open.
        var listing = new Uri(GameModel.AndroidStoreUrl);
        var makerPage = new Uri(GameModel.AndroidVXStoreUrl);

        Assert.Equal(("https", $"?{queryKey}={BuildSettings.PackageId}"), (listing.Scheme, listing.Query));
        Assert.EndsWith(host, listing.Host);
        Assert.EndsWith(host, makerPage.Host);
    }

    [Fact]
    public void TheCustomerServiceLinkIsAMailtoWithAnEncodedSubjectAndAnEmptyBody()
    {
        Assert.Equal("mailto:" + BuildSettings.CustomerServiceAddress + "?subject=Tessaly%20Customer%20Service%20Contact&body=",
            GameModel.CUSTOMER_SERVICE_CONTACT);
    }

    [Fact]
    public void TheModelIsOneInstanceForTheRun()
    {
        var model = GameModel.GetInstance();
        model.ReadyForNextPuzzleEffect = true;

        Assert.Same(model, GameModel.GetInstance());
        Assert.True(GameModel.GetInstance().ReadyForNextPuzzleEffect);
        // GetConstructors lists public constructors only, so an empty result means callers must go
        // through GetInstance.
        Assert.Empty(typeof(GameModel).GetConstructors());
        model.ReadyForNextPuzzleEffect = false;
    }
}
