/*
 * Turns three POST requests under one API-key group into CoinLedger calls and maps the outcomes to
 * HTTP replies. Each handler checks its input before it touches the ledger, which does the writing
 * in a transaction of its own. Coin changes and reward payments answer with a CoinReply through
 * Reply or Refused, while marking rewards answers through the general Replies helpers.
 */
using Tessaly.Backend.Hosting;
using Tessaly.Backend.SignIn;
using Tessaly.Backend.Users;

namespace Tessaly.Backend.Coins;

/// <summary>
/// "user/coins" adds or spends, "user/reward" pays a one-time reward, "user/rewards" records rewards the device has
/// already received. The bodies of the first two are not read.
/// </summary>
public static class CoinEndpoints
{
    private const int MaximumRewardIds = 100;

    public static RouteGroupBuilder MapCoins(this IEndpointRouteBuilder routes)
    {
        // The key requirement sits on the group, so a route mapped outside it would not inherit
        // the check.
        var group = routes.MapGroup("/tessaly/user").RequireApiKey();
        group.MapPost("/coins", ChangeCoinsAsync);
        group.MapPost("/reward", GrantRewardAsync);
        group.MapPost("/rewards", MarkRewardsReceivedAsync);
        return group;
    }

    private static async Task<IResult> ChangeCoinsAsync(HttpRequest request, CoinLedger ledger)
    {
        string? userId = UserIds.FromRequest(request);
        if (userId is null)
            return Refused(StatusCodes.Status400BadRequest, UserIds.InvalidError);
        if (!CoinAmount.TryRead(request.Query, out int amount))
            return Refused(StatusCodes.Status400BadRequest, CoinAmount.InvalidError);
        return Reply(await ledger.ChangeAsync(userId, amount));
    }

    /// <summary>
    /// Pays the amount from CoinRewards.Amounts; the query's amount must only agree with it. For
    /// "SignedIn" a request with amount=100 passes and amount=99 gets a 400.
    /// </summary>
    private static async Task<IResult> GrantRewardAsync(HttpRequest request, CoinLedger ledger, SignInLinks links,
        UserStore users, ILogger<CoinLedger> log)
    {
        string? userId = UserIds.FromRequest(request);
        if (userId is null)
            return Refused(StatusCodes.Status400BadRequest, UserIds.InvalidError);
        var rewardIds = request.Query["rewardId"];
        // Exactly one rewardId is accepted, and it must match a key in exact case. The fallback
        // for null is there because TryGetValue throws on a null key.
        if (rewardIds.Count != 1 || !CoinRewards.Amounts.TryGetValue(rewardIds[0] ?? "", out int rewardAmount))
            return Refused(StatusCodes.Status400BadRequest, "rewardId is not a known reward.");
        if (!CoinAmount.TryRead(request.Query, out int amount) || amount != rewardAmount)
            return Refused(StatusCodes.Status400BadRequest, $"amount must be {rewardAmount} for this reward.");
        if (!await links.IsSignedInAsync(userId))
        {
            // The user is looked up only to choose the refusal: 404 when there is no record, 403
            // when the record exists but is not signed in.
            return await users.FindAsync(userId) is null
                ? Refused(StatusCodes.Status404NotFound, UserIds.NoRecordError)
                : Refused(StatusCodes.Status403Forbidden, "Rewards are paid to signed-in players only.");
        }
        var result = await ledger.GrantRewardAsync(userId, rewardIds[0]!, rewardAmount);
        if (result.Outcome == CoinOutcome.Applied)
            log.LogInformation("Paid the reward {Reward} to {User}.", rewardIds[0], UserIds.Short(userId));
        return Reply(result);
    }

    private static async Task<IResult> MarkRewardsReceivedAsync(HttpRequest request, CoinLedger ledger)
    {
        string? userId = UserIds.FromRequest(request);
        if (userId is null)
            return Replies.Fail(StatusCodes.Status400BadRequest, UserIds.InvalidError);
        var (body, refusal) = await JsonBody.ReadAsync(request, BackendJson.Default.RewardsBody);
        if (body is null)
            return refusal!;
        // A missing list counts as empty, so the request still succeeds for a known user. The
        // limit applies to the raw list, before unknown and repeated ids are dropped.
        var ids = body.RewardIds ?? [];
        if (ids.Count > MaximumRewardIds)
            return Replies.Fail(StatusCodes.Status400BadRequest, $"At most {MaximumRewardIds} reward ids are accepted.");
        // Only known ids are kept, and none is ever taken away: dropping a granted id would let it be paid twice.
        var known = ids.Where(id => id is not null && CoinRewards.Amounts.ContainsKey(id)).Select(id => id!).Distinct();
        return await ledger.MarkReceivedAsync(userId, known.ToList())
            ? Replies.Ok()
            : Replies.Fail(StatusCodes.Status404NotFound, UserIds.NoRecordError);
    }

    /// <summary>
    /// AlreadyGranted answers 200 with the unchanged balance, so repeating a paid reward request is
    /// harmless. The last arm serves BalanceLimit, and would also catch any outcome added later
    /// without its own arm.
    /// </summary>
    private static IResult Reply(CoinResult result) => result.Outcome switch
    {
        CoinOutcome.Applied or CoinOutcome.AlreadyGranted =>
            Json(new CoinReply(true, "", result.Coins, result.TransactionCount), StatusCodes.Status200OK),
        CoinOutcome.NoRecord => Refused(StatusCodes.Status404NotFound, UserIds.NoRecordError),
        CoinOutcome.NotEnoughCoins =>
            Json(new CoinReply(false, "Not enough coins.", result.Coins, result.TransactionCount), StatusCodes.Status409Conflict),
        _ => Json(new CoinReply(false, $"The balance cannot go above {int.MaxValue} coins.", result.Coins, result.TransactionCount),
            StatusCodes.Status409Conflict),
    };

    /// <summary>
    /// The zeros here are not the user's balance; refusals that know the balance build their
    /// CoinReply in Reply instead.
    /// </summary>
    private static IResult Refused(int status, string error) => Json(new CoinReply(false, error, 0, 0), status);

    private static IResult Json(CoinReply reply, int status) => Replies.Json(reply, BackendJson.Default.CoinReply, status);
}
