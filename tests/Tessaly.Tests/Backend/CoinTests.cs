/*
 * Exercises the coin resource of a running backend over HTTP, from plain adds and spends to
 * concurrent, malformed and extreme amounts. The xUnit class fixture shares one server between
 * these tests, so each test first makes a user of its own through NewUserAsync with a known
 * balance. It then changes coins through BackendApi and checks the reply, and where the stored
 * state matters it fetches the user again.
 */
namespace Tessaly.Tests.Backend;

public class CoinTests(BackendServer server) : IClassFixture<BackendServer>
{
    private readonly BackendApi _api = server.Api;

    private async Task<string> NewUserAsync(int coins = 50)
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user, coins);
        return user;
    }

    [Fact]
    public async Task AddingAndSpendingAnswerTheNewBalanceAndCountTheChanges()
    {
        // The user starts with the default 50 coins, so the replies must run 50 + 25 = 75, then 75
        // - 75 = 0, then 0 + 0 = 0.
        string user = await NewUserAsync();

        var added = await _api.ChangeCoinsAsync(user, "25");
        var spent = await _api.ChangeCoinsAsync(user, "-75");
        var nothing = await _api.ChangeCoinsAsync(user, "0");

        Assert.Equal(["success", "error", "coins", "transactionCount"], added.Keys);
        Assert.True(added.Success);
        Assert.Equal("", added.Error);
        Assert.Equal(75, added.Coins);
        Assert.True(spent.Success);
        Assert.Equal(0, spent.Coins);
        Assert.True(nothing.Success);
        Assert.Equal(0, nothing.Coins);
        // A change of zero is still a transaction: it leaves the balance alone but raises the
        // count by one.
        Assert.Equal(spent.Json.GetProperty("transactionCount").GetInt32() + 1,
            nothing.Json.GetProperty("transactionCount").GetInt32());
    }

    [Fact]
    public async Task SpendingMoreThanTheBalanceIsRefusedWithTheBalanceAndAnError()
    {
        string user = await NewUserAsync(10);

        var refused = await _api.ChangeCoinsAsync(user, "-11");

        refused.AssertRefused();
        Assert.Equal(10, refused.Coins);
        Assert.Equal(10, (await _api.FetchUserAsync(user)).Coins);
    }

    [Fact]
    public async Task ConcurrentSpendsNeverTakeTheBalanceBelowZero()
    {
        string user = await NewUserAsync(50);

        var replies = await Task.WhenAll(Enumerable.Range(0, 120).Select(_ => _api.ChangeCoinsAsync(user, "-1")));

        Assert.Equal(50, replies.Count(r => r.Success));
        Assert.All(replies.Where(r => !r.Success), r => r.AssertRefused());
        Assert.Equal(0, (await _api.FetchUserAsync(user)).Coins);
        // Each accepted spend must report its own balance, so the sorted replies are exactly 0 to
        // 49. Two spends working from the same old balance would show up here as a duplicate.
        Assert.Equal(Enumerable.Range(0, 50).ToArray(),
            replies.Where(r => r.Success).Select(r => r.Coins).OrderBy(c => c).ToArray());
    }

    [Fact]
    public async Task ConcurrentAddsAndSpendsLoseNothing()
    {
        string user = await NewUserAsync(50);

        // Even numbers add 3 and odd ones take 2, a hundred of each, so the end balance is 50 +
        // 300 - 200 = 150; a lost update would give another sum.
        await Task.WhenAll(Enumerable.Range(0, 200).Select(i => _api.ChangeCoinsAsync(user, i % 2 == 0 ? "3" : "-2")));

        Assert.Equal(50 + 100 * 3 - 100 * 2, (await _api.FetchUserAsync(user)).Coins);
    }

    /// <summary>
    /// The first two values lie one past either end of the int range. Some are percent-encoded:
    /// %205 decodes to a space before the 5.
    /// </summary>
    [Theory]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("99999999999999999999999")]
    [InlineData("1e3")]
    [InlineData("+5")]
    [InlineData("%205")]
    [InlineData("5.0")]
    [InlineData("0x10")]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("five")]
    [InlineData("5%27%3B%20DROP%20TABLE%20users%3B--")]
    [InlineData("1&amount=2")]
    public async Task MalformedOrOutOfRangeAmountsAreRefusedAndChangeNothing(string amount)
    {
        string user = await NewUserAsync(50);

        var reply = await _api.ChangeCoinsAsync(user, amount);

        Assert.Equal(400, reply.Status);
        reply.AssertRefused();
        Assert.Equal(50, (await _api.FetchUserAsync(user)).Coins);
    }

    [Fact]
    public async Task AHugeAmountFillsTheBalanceToItsLimitButNeverWrapsPastIt()
    {
        string user = await NewUserAsync(50);

        var filled = await _api.ChangeCoinsAsync(user, (int.MaxValue - 50).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var over = await _api.ChangeCoinsAsync(user, "1");
        // int.MinValue asks for 2147483648 coins, one more than the full balance of 2147483647,
        // and its negation does not fit in an int.
        var hugeSpend = await _api.ChangeCoinsAsync(user, int.MinValue.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(int.MaxValue, filled.Coins);
        over.AssertRefused();
        hugeSpend.AssertRefused();
        Assert.Equal(int.MaxValue, (await _api.FetchUserAsync(user)).Coins);
    }

    [Fact]
    public async Task TheCoinResourcesTakeTheirUnusedBodyWithoutReadingIt()
    {
        string user = await NewUserAsync(50);

        var withText = await _api.PostAsync("user/coins?amount=1", user, "unused");
        var withNothing = await _api.SendAsync(HttpMethod.Post, "user/coins?amount=1", user);

        Assert.True(withText.Success, withText.Body);
        Assert.True(withNothing.Success, withNothing.Body);
    }
}
