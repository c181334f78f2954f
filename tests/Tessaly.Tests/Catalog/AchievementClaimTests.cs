/*
 * Follows a claim from the request to the coins, the stored state and the listeners. The
 * constructor brings the Solver achievement to a claimable first level, and the tests then claim
 * it under different conditions: a granted payment, a refused one, no coin manager, or a damaged
 * states file. A claim moves the level on before the coins arrive, so the tests check both that a
 * level is not paid twice and that it returns when the payment fails. State is compared in memory
 * and, where saving matters, in the file.
 */
using Tessaly.Engine.Sdk;
using Managers;
using Managers.Achievements;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using static Tessaly.Tests.Catalog.AchievementsRun;

namespace Tessaly.Tests.Catalog;

/// <summary>Claiming completed levels for coins through the backend, and giving a level back when no coins came.</summary>
[Collection("Serial")]
public sealed class AchievementClaimTests : IDisposable
{
    private readonly AchievementsRun _run = new();

    /// <summary>
    /// The order matters: the solves are recorded, Start loads the definitions, and the update then
    /// measures the solves against them. Twelve solves complete level 1 of Solver and leave
    /// BonusSolver at zero. xUnit creates a new instance for each test, so this runs before every
    /// one.
    /// </summary>
    public AchievementClaimTests()
    {
        _run.Records.TotalSolves = 12;
        _run.Start();
        _run.Manager.UpdateAllAchievementProgress();
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The achievement is looked up at each use, because loading the definitions again can replace
    /// the objects.
    /// </summary>
    private UserAchievementBase Solver => _run.Achievement(AchievementType.Solver);

    /// <summary>
    /// Reads the state from disk and not from the manager, which shows that a change was really
    /// saved.
    /// </summary>
    private static AchievementStateBase StoredSolver() =>
        RecordJson.FromJson<UserAchievementsData>(File.ReadAllText(StatesFile)).AchievementStates.First(s => s.AchievementType == AchievementType.Solver);

    /// <summary>
    /// Packs a state as level, percentage, value and last awarded level, so that one comparison
    /// covers all four.
    /// </summary>
    private static (int, int, int, int) Of(AchievementStateBase s) => (s.CurrentLevel, s.ProgressPercentage, s.ProgressValue, s.LastLevelAwarded);

    [Fact]
    public void ClaimingPaysTheLevelMovesToTheNextGoalAndTellsTheListenersAfterTheRewardWindow()
    {
        Assert.True(Solver.ClaimableLevelCompletion());
        Assert.Equal(1, _run.Manager.GetClaimableAchievementCount());
        int told = 0;
        // The listener is added after the constructor's update, so the count holds just what the
        // claim causes.
        _run.Manager.OnAchievementProgressUpdated += () => told++;
        EngineAnalytics.Sink.Reset();

        _run.ClaimAndAwait(AchievementType.Solver);

        Assert.Equal([20], _run.CoinsAsked);
        // After the claim the goal is 50 solves, so the same 12 solves give 12 / 50 = 24%. The
        // level is now 2 and the last awarded level 1.
        Assert.Equal((2, 24, 12, 1), Of(Solver.State));
        Assert.Equal((2, 24, 12, 1), Of(StoredSolver()));
        Assert.Equal("Completed through Level 1", Solver.GetFormattedCompletedLevelText());
        Assert.Equal("Level 2", Solver.GetFormattedLevelText());
        Assert.Equal("Solve 50 puzzles for 40 coins.", Solver.GetFormattedDescription());
        Assert.Equal((0, 1), (_run.Manager.GetClaimableAchievementCount(), told));
        // The run starts with 100 coins, and the 20 for level 1 bring it to 120.
        Assert.Equal(120, _run.Coins.CurrentCoins);
        Assert.Contains(EngineAnalytics.Sink.Received, r => r.Name == "COIN_ACQUIRE_ACHIEVEMENT");
        Assert.Contains(EngineAnalytics.Sink.Received, r => r.Name == "ACHIEVEMENT_COMPLETED");
    }

    [Fact]
    public void TheLastLevelStaysCompleteAndCannotBeClaimedAgain()
    {
        _run.Records.TotalSolves = 150;
        _run.Manager.UpdateAllAchievementProgress();
        // One claim moves up one level, so 150 solves still need three claims, which ask for 20,
        // 40 and 80 coins.
        foreach (int _ in new[] { 1, 2, 3 })
            _run.ClaimAndAwait(AchievementType.Solver);
        // Capturing starts after the three valid claims, so the refusal found in the log comes
        // from the fourth.
        using var log = Log.Capture();

        _run.Manager.ClaimLevelUp(AchievementType.Solver);

        Assert.Equal([20, 40, 80], _run.CoinsAsked);
        // There is no level 4 to move to, so the level stays at 3 with 100%. The last awarded
        // level, now also 3, is what blocks another claim.
        Assert.Equal((3, 100, 150, 3), Of(Solver.State));
        Assert.False(Solver.ClaimableLevelCompletion());
        Assert.True(Solver.HasClaimedAllLevels());
        Assert.Equal("Completed through Level 3", Solver.GetFormattedCompletedLevelText());
        Assert.DoesNotContain(Solver, _run.Manager.GetAchievements(false));
        Assert.Contains(Solver, _run.Manager.GetAchievements(true));
        Assert.True(log.Contains("Attempt to claim a level up invalid."));
    }

    [Fact]
    public void ALevelBeingPaidCannotBeClaimedASecondTime()
    {
        using var log = Log.Capture();

        // No step runs between the two calls, so the first payment is still under way when the
        // second claim arrives. The second is refused because the state has already moved to level
        // 2, where 12 of 50 solves do not suffice.
        _run.Manager.ClaimLevelUp(AchievementType.Solver);
        _run.Manager.ClaimLevelUp(AchievementType.Solver);
        _run.Client.RunUntil(() => _run.Coins.CurrentCoins == 120);

        Assert.Equal([20], _run.CoinsAsked);
        Assert.True(log.Contains("Attempt to claim a level up invalid."));
    }

    [Fact]
    public void AFailedGrantGivesTheLevelBackSavedSoItCanBeClaimedAgain()
    {
        var before = Of(Solver.State);
        // From here the backend refuses coins, so the claim has to undo the level it had already
        // moved on.
        _run.GrantCoins = false;
        int told = 0;
        _run.Manager.OnAchievementProgressUpdated += () => told++;
        using var log = Log.Capture();

        _run.ClaimAndAwait(AchievementType.Solver);

        Assert.True(log.Contains("Failed to acquire coins for achievement"));
        Assert.Equal(before, Of(Solver.State));
        Assert.Equal(before, Of(StoredSolver()));
        Assert.True(Solver.ClaimableLevelCompletion());
        Assert.Equal((1, 1), (_run.Manager.GetClaimableAchievementCount(), told));
        // The paid levels are recorded apart from the states. An entry left after a failed grant
        // would mark the level as paid although no coins came.
        Assert.Empty(UserAchievementsDataManager.Instance.PaidLevels());

        _run.GrantCoins = true;
        _run.ClaimAndAwait(AchievementType.Solver);
        // The second 20 is the repeated claim for the same level, which now goes through.
        Assert.Equal([20, 20], _run.CoinsAsked);
        Assert.Equal((2, 24, 12, 1), Of(Solver.State));
    }

    [Fact]
    public void WithoutACoinManagerTheLevelIsGivenBackAtOnce()
    {
        // The coin manager is destroyed and a step passes before the claim, so the manager finds
        // nobody to ask for coins.
        EngineObject.Destroy(_run.Coins.GameObject);
        _run.Client.Host.Step();
        var before = Of(Solver.State);

        _run.Manager.ClaimLevelUp(AchievementType.Solver);

        // No steps run after the claim, so the level must be restored within the call itself.
        Assert.Equal(before, Of(Solver.State));
        Assert.Empty(_run.CoinsAsked);
    }

    [Fact]
    public void AClaimThatIsNotCompleteChangesNothing()
    {
        var bonus = _run.Achievement(AchievementType.BonusSolver);
        using var log = Log.Capture();

        // BonusSolver exists but has no progress, and TimedSolver has no achievement in this run.
        // Neither may ask for coins, and the two calls together log the refusal once.
        _run.Manager.ClaimLevelUp(AchievementType.BonusSolver);
        _run.Manager.ClaimLevelUp(AchievementType.TimedSolver);

        Assert.Equal((1, 0, 0, 0), Of(bonus.State));
        Assert.Empty(_run.CoinsAsked);
        Assert.Single(log.Messages, m => m == "Attempt to claim a level up invalid.");
    }

    /// <summary>
    /// After a paid claim the states file is lost or broken (read afresh), or an older copy from before the claim
    /// comes back: the level stays paid, the achievement stays on its next level, and claiming asks for nothing.
    /// </summary>
    [Theory]
    [InlineData("cut in half")]
    [InlineData("empty")]
    [InlineData("deleted")]
    [InlineData("older copy")]
    public void APaidLevelStaysPaidWhenTheStatesFileBreaks(string damage)
    {
        // This copy is taken before the claim, so putting it back later offers level 1 as unpaid
        // once more.
        string older = File.ReadAllText(StatesFile);
        _run.ClaimAndAwait(AchievementType.Solver);
        Assert.Equal([20], _run.CoinsAsked);
        string paid = File.ReadAllText(StatesFile);
        switch (damage)
        {
            case "cut in half":
                File.WriteAllText(StatesFile, paid[..(paid.Length / 2)]);
                break;
            case "empty":
                File.WriteAllText(StatesFile, "");
                break;
            case "deleted":
                File.Delete(StatesFile);
                break;
            default:
                File.WriteAllText(StatesFile, older);
                break;
        }

        // The next run: the definitions arrive again, and the states are read from the file as it now stands.
        _run.Manager.Init(_run.Controller);
        AchievementDefinitionsConfigLoader.Instance.OnFetchDataSuccess();
        _run.Manager.UpdateAllAchievementProgress();
        // If the damaged file were believed, this claim would ask for another 20 coins. The five
        // steps after it give such a request time to show up in CoinsAsked.
        _run.Manager.ClaimLevelUp(AchievementType.Solver);
        _run.Client.Host.Step(5);

        Assert.False(Solver.ClaimableLevelCompletion());
        Assert.Equal((2, 24, 12, 1), Of(Solver.State));
        Assert.Equal(0, _run.Manager.GetClaimableAchievementCount());
        Assert.Equal([20], _run.CoinsAsked);
    }
}
