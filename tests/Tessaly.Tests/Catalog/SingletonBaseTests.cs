/*
 * Exercises the shared instance that SingletonBase creates per type and the reset in
 * Singletons.ResetAll. CountedManager counts its constructions, while SelfAskingManager asks for
 * itself from inside its own constructor. Instances are static state, so the tests sit in the
 * Serial collection and Dispose resets after each one.
 */
using VXUtils;

namespace Tessaly.Tests.Catalog;

public sealed class CountedManager : SingletonBase<CountedManager>
{
    /// <summary>
    /// Static, so it has to be zeroed by hand before a test counts constructions.
    /// </summary>
    public static int Made;

    public CountedManager() => Made++;
}

public sealed class SelfAskingManager : SingletonBase<SelfAskingManager>
{
    public SelfAskingManager() => _ = Instance;
}

[Collection("Serial")]
public sealed class SingletonBaseTests : IDisposable
{
    public void Dispose() => Singletons.ResetAll();

    [Fact]
    public void TheInstanceIsMadeOnceOnFirstUse()
    {
        // An instance left over from earlier would be returned without a construction, and Made
        // would stay 0.
        Singletons.ResetAll();
        CountedManager.Made = 0;

        var first = SingletonBase<CountedManager>.Instance;

        Assert.Same(first, CountedManager.Instance);
        Assert.Equal(1, CountedManager.Made);
    }

    [Fact]
    public void ResetAllDropsEverySingletonTheControllerAndTheModel()
    {
        var manager = CountedManager.Instance;
        var facebook = FacebookManager.Instance;
        var model = GameModel.GetInstance();
        model.ScoresSelectedDate = "03/05/2019";
        GameModel.DEBUG = false;
        GameController.Instance = new GameController();

        Singletons.ResetAll();

        // Reading Instance builds a replacement, so a different reference shows the old object was
        // dropped.
        Assert.NotSame(manager, CountedManager.Instance);
        Assert.NotSame(facebook, FacebookManager.Instance);
        Assert.Null(GameController.Instance);
        Assert.Equal(("", false, true), (GameModel.GetInstance().ScoresSelectedDate, GameModel.GetInstance().ReadyForNextPuzzleEffect, GameModel.DEBUG));
    }

    [Fact]
    public void AConstructorAskingForItsOwnInstanceFailsClearly()
    {
        Assert.Throws<InvalidOperationException>(() => SelfAskingManager.Instance);
        // Asked twice, because a failed first construction must not leave something behind that
        // the second request would return.
        Assert.Throws<InvalidOperationException>(() => SelfAskingManager.Instance);
    }
}
