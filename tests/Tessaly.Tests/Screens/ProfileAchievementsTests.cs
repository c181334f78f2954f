using System.Numerics;
using Components.Misc;
using Components.Windows;
using Managers;
using Managers.Achievements;
using Managers.Identity;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Catalog;
using Tessaly.Tests.Services;
using Tessaly.Tests.Shell;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Screens;

/// <summary>
/// The profile screen's achievements on the real backend: its badge counts the claimable levels, the active-list
/// button opens the list, each claim is paid once with its coins on the backend, and the badge goes after the
/// last claim.
/// </summary>
[Collection("Serial")]
public sealed class ProfileAchievementsTests : IClassFixture<BackendServer>, IDisposable
{
    private readonly AchievementsGame _achievements;
    private readonly ShellGame _game;
    private readonly BackendServer _server;

    public ProfileAchievementsTests(BackendServer server)
    {
        _server = server;
        _achievements = new AchievementsGame(server, new FakeAchievementRecords { TotalSolves = 12, BonusSolves = 6, SolvesPerDay = [0, 0, 1, 0, 0, 0, 0] });
        _game = _achievements.Game;
    }

    public void Dispose() => _achievements.Dispose();

    private void Tap(UIWidget widget) => _game.Host.Tap(widget);

    private static string Count(NotificationDisplay badge) => AchievementsGame.Count(badge);

    /// <summary>Opens the active list from the profile, taps the first row's claim button twice and waits for the coins.</summary>
    private void ClaimFirst(ProfileSceneMediator profile)
    {
        Tap(profile.AchievementsListIncompleteButton!.GetComponent<UIWidget>()!);
        _game.StepSeconds(0.8f);
        var window = SystemWindowManager._achievementsListWindowRef!;
        var row = window.Rows[0].GetComponent<AchievementListItemDisplay>()!;
        int coins = _game.Controller.coinMgr!.CurrentCoins;
        Tap(row.ClaimButton!.GetComponent<UIWidget>()!);
        row.HandleClaimButtonClick();
        _achievements.RunUntil(() => _game.Controller.coinMgr!.CurrentCoins != coins && !window.GameObject.ActiveSelf, "the claim's coins");
        while (_game.Windows.AnyPopupsOpen())
        {
            _game.PressEscape();
            _game.StepSeconds(0.8f);
        }
    }

    [Fact]
    public async Task EachClaimIsPaidOnceOnTheBackendAndTheBadgeCountsDownToNothing()
    {
        _game.Controller.LoadNewScene(GameController.PROFILE_SCENE);
        _game.SettleScenes();
        _game.StepSeconds(0.5f);
        var profile = _game.World.Components.OfType<ProfileSceneMediator>().Single();
        var badge = profile.AchievementsNotificationDisplay!;
        Assert.Equal("2", Count(badge));

        ClaimFirst(profile);
        Assert.Equal("1", Count(badge));
        Assert.Equal(75, (await _server.Api.FetchUserAsync(IdentityManager.userId)).Coins);
        Assert.Equal("75", profile.ProfileDescriptControl!.CoinsLabel!.Text);

        ClaimFirst(profile);
        Assert.Equal("-", Count(badge));
        Assert.Equal(95, (await _server.Api.FetchUserAsync(IdentityManager.userId)).Coins);
        Assert.Equal("95", profile.ProfileDescriptControl.CoinsLabel.Text);
    }
}
