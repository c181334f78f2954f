using System.Globalization;
using DataObjects;
using Managers;
using Managers.Announcements;
using Managers.Identity;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>
/// The steps after a completion (the upload, the achievements recomputed, the "PUZZLE_COMPLETED" prerequisite, the
/// first-puzzle key removed) run once whatever ends the last word's zoom: the results opening, the player leaving
/// the play scene, or the game ending before either (they run at the next start), against the real backend.
/// </summary>
[Collection("Serial")]
public sealed class CompletionFollowUpTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private static readonly string DateKey = BoardScene.PuzzleDate.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture);

    public void Dispose() => BackendSettings.Current = null;

    [Theory]
    [InlineData("results open")]
    [InlineData("player leaves")]
    [InlineData("game ends")]
    public void TheStepsAfterACompletionRunOnceWhateverEndsTheZoom(string how)
    {
        string? saved = null;
        try
        {
            using (var scene = Start())
            {
                Assert.Equal(DateKey, LocalStorageManager.GetString(LocalStorageManager.PK_FIRST_PUZZLE_DATE, ""));
                // Entries 0 and 8 are the same word, which the last find loops.
                foreach (var entry in scene.Entries.Skip(1).Take(7))
                    scene.DragWord(entry);
                CompletionRun.FindLastWord(scene);
                Assert.True(CompletionFollowUp.IsDue);
                switch (how)
                {
                    case "results open":
                        Assert.True(scene.Host.RunUntil(() => scene.Mediator.EndGameWindowDisplay!.GameObject.ActiveSelf, 100));
                        break;
                    case "player leaves":
                        scene.Controller.LoadNewScene(GameController.HOME_SCENE);
                        Assert.Equal(GameController.HOME_SCENE, CompletionRun.SettledScene(scene));
                        break;
                    default:
                        // Killed during the zoom: the folder as it is now is all the next start has.
                        saved = CompletionRun.CopyOut(scene.Host);
                        break;
                }
                if (saved is null)
                    AssertStepsRan(scene);
            }
            if (saved is not null)
            {
                using var again = Start(host => CompletionRun.CopyInto(saved, host));
                AssertStepsRan(again);
            }
        }
        finally
        {
            if (saved is not null)
                Directory.Delete(saved, recursive: true);
        }
    }

    private void AssertStepsRan(BoardScene scene)
    {
        string user = IdentityManager.userId;
        Assert.True(scene.RunUntilPosted(() => server.Api.FetchUserAsync(user).GetAwaiter().GetResult().Text("statsData")
            .Contains("\"totalSolves\":1", StringComparison.Ordinal)), "the completion reaches the backend");
        Assert.False(CompletionFollowUp.IsDue);
        Assert.False(LocalStorageManager.HasKey(LocalStorageManager.PK_FIRST_PUZZLE_DATE), "the first puzzle's free hints end");
        Assert.Equal(1, AnnouncementManager.Instance.GetVXASaveData().GetNumPrerequisites(WordSearchMediator.PREREQUISITE_PUZZLE_COMPLETED));
        Assert.True(Managers.Achievements.AchievementManager.Instance.GetClaimableAchievementCount() > 0, "the first solve's achievement can be claimed");
    }

    private BoardScene Start(Action<Tessaly.Engine.Hosting.HeadlessHost>? prepare = null) =>
        new(beforeBoot: host =>
        {
            Tessaly.Engine.Storage.RecordFile.ForgetUnreadable();
            prepare?.Invoke(host);
            BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, "1");
        });
}
