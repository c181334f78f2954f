/*
 * Boots the home screen against the fixture's backend, waits until a home announcement is ready,
 * then opens home five times and compares the popups dismissed on each visit. The backend settings
 * are static state, so they are set before boot and cleared at the end.
 */
using Managers;
using Managers.Announcements;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;
using Tessaly.Tests.Support;
using Trigger = Managers.Announcements.AnnouncementManager.AnnouncementTrigger;

namespace Tessaly.Tests.Home;

/// <summary>
/// The local backend's announcements as a new player meets them on the real home screen: none after the tour of
/// the first visit, then one per visit, each closed once and never again.
/// </summary>
[Collection("Serial")]
public sealed class HomeAnnouncementTests(BackendServer server) : IClassFixture<BackendServer>
{
    [Fact]
    public void TheTourVisitShowsNoAnnouncementAndEachLaterVisitShowsOneUntilEveryOneIsClosed()
    {
        try
        {
            // Declared inside the try, so the game is disposed before the finally clears the
            // settings it runs on.
            using var game = new HomeGame(tourSeen: false, beforeBoot: _ =>
                BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, ClientHarness.BuildNumber));
            StartupManager.Instance.FirstLoginCompleted = true;
            // Without this wait, an empty first visit could just mean the feed was late.
            Assert.True(game.RunUntil(() => AnnouncementManager.Instance.CheckAnnouncements(Trigger.HOME)), "the feed has come in");
            var host = game.Game.Host;
            bool RunUntil(Func<bool> condition, int frames) => host.RunUntil(condition, frames);

            var home = game.OpenHome();
            Assert.True(home.TutorialManager!.IsShowing);
            HomeTourTaps.WalkToTheEnd(host, home.TutorialManager);
            Assert.True(home.RewardBox!.ActiveInHierarchy, "the visit went on past the tour");
            var visits = new List<List<string>> { AnnouncementPopups.DismissAll(host, game.Controller, RunUntil) };
            // Three visits use up the three announcements; the fourth must come back empty,
            // proving closed ones stay closed.
            for (int visit = 0; visit < 4; visit++)
            {
                game.OpenHome();
                visits.Add(AnnouncementPopups.DismissAll(host, game.Controller, RunUntil));
            }

            Assert.Equal([[], ["welcome-tour"], ["coin-sale"], ["video-teaser"], []], visits);
        }
        finally
        {
            BackendSettings.Current = null;
        }
    }
}
