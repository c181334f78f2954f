using System.Numerics;
using Components.Windows.Announcements;
using Managers;
using Managers.Announcements;
using Tessaly.Engine.Content;
using Tessaly.Engine.Device;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;
using Tessaly.Tests.Shell;
using Trigger = Managers.Announcements.AnnouncementManager.AnnouncementTrigger;

namespace Tessaly.Tests.Services.Announcements;

/// <summary>
/// The popups through the booted game: the local backend's feed shown one after another and answered by taps, and
/// a feed of broken announcements (a picture that cannot be had, an unknown layout, a video that never plays)
/// whose chain still ends.
/// </summary>
[Collection("Serial")]
public sealed class AnnouncementDisplayTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private ShellGame? _game;
    private readonly List<string> _events = [];

    public void Dispose()
    {
        _game?.Dispose();
        BackendSettings.Current = null;
        PictureDownload.Mode = PictureDownloadMode.Normal;
        VideoPlayer.Mode = VideoPlayerMode.Normal;
        RuntimeTextures.Clear();
    }

    private ShellGame Boot(bool withBackend)
    {
        _game = new ShellGame(beforeBoot: _ => BackendSettings.Current = withBackend
            ? new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, ClientHarness.BuildNumber)
            : null);
        Manager.OnAnnouncementsDisplayingStart += () => _events.Add("start");
        Manager.OnAnnouncementsDisplayingEnd += () => _events.Add("end");
        return _game;
    }

    private static AnnouncementManager Manager => AnnouncementManager.Instance;

    /// <summary>Runs frames until the condition holds, giving replies from other threads a moment to arrive between frames.</summary>
    private void RunUntil(Func<bool> condition, int maxFrames = 300)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 0; frame < maxFrames && !condition() && waited.Elapsed < TimeSpan.FromSeconds(20); frame++)
        {
            SpinWait.SpinUntil(() => MainThread.Pending > 0, 5);
            _game!.Host.Step();
        }
        Assert.True(condition(), "Still waiting; so far: " + string.Join(", ", _events));
    }

    private VXA_Display? Shown => _game!.Windows.AnnouncementDisplay.Alive()?.GetComponent<VXA_Display>();

    /// <summary>Waits until the popup of that announcement is drawn, its picture or video settled.</summary>
    private VXA_Display ShownWhenLoaded(string id)
    {
        RunUntil(() => Shown is { Announcement: { } a } popup && a.announcementId == id && popup.GameObject.GetChild(0).ActiveSelf
            && (popup is not VXA_AnnoucementVideoDisplay video || video.loadingIsDone));
        _game!.StepSeconds(0.6f);
        return Shown!;
    }

    private void Tap(UIButton button)
    {
        var camera = _game!.Windows.SysMsgCamera!;
        var screen = camera.WorldToScreenPoint(button.GameObject.Position);
        _game.Host.Tap(new Vector2(screen.X, screen.Y));
    }

    private static void Receive(params AnnouncementData[] announcements) =>
        Manager.OnAnnouncementsFetched(null, new OnAnnouncementsFetchedEventArgs(new AnnouncementManager.AnnouncementsCollection { announcements = [.. announcements] }));

    /// <summary>
    /// The backend's live home announcements, one per visit in priority order, each after the last visit's answer:
    /// the welcome's link, the sale's coin window (the showing ends once it has closed), the video's close cross.
    /// Each is answered once and does not come back, not on a later visit and not after a relaunch.
    /// </summary>
    [Fact]
    public void TheBackendsHomeAnnouncementsShowOnePerVisitEachUntilItIsAnsweredOnce()
    {
        var game = Boot(withBackend: true);
        RunUntil(() => Manager.CheckAnnouncements(Trigger.HOME));
        bool done = false;
        void Visit()
        {
            done = false;
            Manager.CheckAndShowAnnouncements(Trigger.HOME, () => done = true);
        }

        Visit();
        var welcome = (VXA_AnnouncementDisplay)ShownWhenLoaded("welcome-tour");
        Assert.Equal(["start"], _events);
        Assert.StartsWith(RuntimeTextures.PathPrefix, welcome.Image!.TexturePath, StringComparison.Ordinal);
        Assert.Equal((800f, 560f), (welcome.Image.Width, welcome.Image.Height));
        Assert.Contains(game.Host.Recorder.Commands, c => c.Kind == DrawKind.Texture && c.TexturePath == welcome.Image.TexturePath);
        Assert.True(game.Host.Recorder.ShowsText("Welcome to Tessaly"));
        Assert.Equal("Solving tips", welcome.Buttons[0].GetComponentInChildren<UILabel>()!.Text);
        string picture = welcome.Image.TexturePath!;
        Tap(welcome.Buttons[0]);
        RunUntil(() => done, 10);
        Assert.EndsWith("/announcements/pages/tips", Browser.LastOpened, StringComparison.Ordinal);
        Assert.Null(RuntimeTextures.Find(picture));
        Assert.Equal(["start", "end"], _events);

        Visit();
        var sale = ShownWhenLoaded("coin-sale");
        Assert.Equal(["Get coins", "Later"], sale.Buttons.SkipLast(1).Select(b => b.GetComponentInChildren<UILabel>()!.Text));
        Tap(sale.Buttons[0]);
        // "Get coins" opens the coin window; the showing ends once it has closed.
        RunUntil(() => SystemWindowManager.coinStoreWindowRef?.ShowPanel == true);
        _game!.StepSeconds(0.8f);
        Assert.False(done);
        SystemWindowManager.coinStoreWindowRef!.CloseWindow();
        RunUntil(() => done, 100);

        Visit();
        var video = (VXA_AnnoucementVideoDisplay)ShownWhenLoaded("video-teaser");
        Assert.False(video.LoadingImage!.GameObject.ActiveSelf);
        Assert.StartsWith(RuntimeTextures.PathPrefix, video.rendTexture!.TexturePath, StringComparison.Ordinal);
        Tap(video.Buttons[^1]);
        RunUntil(() => done, 10);
        game.Step(2);

        Assert.Equal(["start", "end", "start", "end", "start", "end"], _events);
        Assert.Null(game.Windows.AnnouncementDisplay.Alive());
        Assert.False(Manager.DisplayManager!.Spinner!.ActiveSelf);
        var answers = Manager.GetVXASaveData();
        Assert.Equal((1, 1, 1), (answers.GetNumActions("welcome-tour", "URL"), answers.GetNumActions("coin-sale", "STORE"), answers.GetNumActions("video-teaser", "DISMISS")));
        // Later visits, the same day and after a relaunch (the answers were written as they were given): nothing more.
        Assert.False(Manager.CheckAnnouncements(Trigger.HOME));
        Tessaly.Engine.Storage.Preferences.Reload();
        game.Host.WallClock.Advance(TimeSpan.FromDays(6));
        Assert.False(Manager.CheckAnnouncements(Trigger.HOME));
        // A week after its answer the running sale is due again, and it alone.
        game.Host.WallClock.Advance(TimeSpan.FromDays(1));
        Assert.True(Manager.CheckAnnouncements(Trigger.HOME));
        Assert.Equal(["coin-sale"], Manager.announcementsToDisplay.Select(a => a.announcementId));
    }

    [Fact]
    public void APictureThatCannotBeHadLeavesThePopupWithoutItAndBrokenAnnouncementsNeverStopTheChain()
    {
        // A tap on the picture runs the one-button popup's action and dismisses the popup that has only its close button.
        var game = Boot(withBackend: false);
        PictureDownload.Mode = PictureDownloadMode.Fails;
        VideoPlayer.Mode = VideoPlayerMode.NeverPlays;
        Receive(
            new AnnouncementData { announcementId = "offline", status = 4, triggers = ["PUZZLE_COMPLETE"], layout = "PopupOneButton", title = "Offline",
                image = "http://127.0.0.1:9/none.png", actions = [new AnnouncementAction { type = "URL", label = "Open", action = "https://example.org" }] },
            new AnnouncementData { announcementId = "local file", status = 4, triggers = ["PUZZLE_COMPLETE"], layout = "PopupNoButton", image = "file:///etc/passwd" },
            new AnnouncementData { announcementId = "unknown layout", status = 4, triggers = ["PUZZLE_COMPLETE"], layout = "Popup9" },
            new AnnouncementData { announcementId = "stuck video", status = 4, triggers = ["PUZZLE_COMPLETE"], layout = "PopupVideoNoButton", video = "ftp://127.0.0.1/v" });
        using var log = Log.Capture();
        bool done = false;

        Manager.CheckAndShowAnnouncements(Trigger.PUZZLE_COMPLETE, () => done = true);
        var offline = (VXA_AnnouncementDisplay)ShownWhenLoaded("offline");
        Assert.False(offline.Image!.GameObject.ActiveSelf);
        Assert.True(game.Host.Recorder.ShowsText("Offline"));
        Assert.False(Manager.DisplayManager!.Spinner!.ActiveSelf);
        Tap(offline.WindowButton!);
        Assert.Equal("https://example.org", Browser.LastOpened);
        var local = (VXA_AnnouncementDisplay)ShownWhenLoaded("local file");
        Assert.False(local.Image!.GameObject.ActiveSelf);
        Tap(local.WindowButton!);
        RunUntil(() => Shown is { Announcement.announcementId: "stuck video" });
        game.StepSeconds(2f);
        var stuck = (VXA_AnnoucementVideoDisplay)Shown!;
        Assert.True(stuck.LoadingImage!.GameObject.ActiveSelf);
        Tap(stuck.Buttons[^1]);
        RunUntil(() => done, 10);

        Assert.Equal(["start", "end"], _events);
        Assert.Contains("<VXTag> ERROR: invalid popup layout: Popup9", log.Messages);
        Assert.Contains(log.Messages, m => m.Contains("only from http or https", StringComparison.Ordinal));
        var answers = Manager.GetVXASaveData();
        Assert.Equal((1, 1, 0, 1), (answers.GetNumActions("offline", "URL"), answers.GetNumActions("local file", "DISMISS"),
            answers.GetNumActions("unknown layout", "DISMISS"), answers.GetNumActions("stuck video", "DISMISS")));
    }

    /// <summary>A tap on the picture runs the announcement's link whatever its buttons; without a link the popup's own rule holds.</summary>
    [Theory]
    [InlineData("PopupNoButton", "URL", "URL")]
    [InlineData("PopupOneButton", "URL", "URL")]
    [InlineData("PopupTwoButton", "DISMISS,URL", "URL")]
    [InlineData("PopupVideoNoButton", "URL", "URL")]
    [InlineData("PopupVideoTwoButton", "STORE,URL", "URL")]
    [InlineData("PopupNoButton", "", "DISMISS")]
    [InlineData("PopupTwoButton", "STORE,DISMISS", "STORE")]
    public void ATapOnThePictureRunsTheAnnouncementsLink(string layout, string actionTypes, string recorded)
    {
        Boot(withBackend: false);
        PictureDownload.Mode = PictureDownloadMode.Fails;
        Receive(new AnnouncementData
        {
            announcementId = "picture", status = 4, triggers = ["PUZZLE_COMPLETE"], layout = layout, video = "http://127.0.0.1:9/v",
            actions = [.. actionTypes.Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(type => new AnnouncementAction { type = type, label = type, action = type == "URL" ? "https://example.org/tips" : "" })],
        });
        string? before = Browser.LastOpened;

        Manager.CheckAndShowAnnouncements(Trigger.PUZZLE_COMPLETE, null);
        RunUntil(() => Shown is { Announcement.announcementId: "picture" } popup && popup.GameObject.GetChild(0).ActiveSelf);
        _game!.StepSeconds(0.6f);
        Tap(Shown!.WindowButton!);
        _game.Step(2);

        var answers = Manager.GetVXASaveData();
        Assert.Equal(1, answers.GetNumActions("picture", recorded));
        Assert.Single(answers.saveList.Single().ActionRecords);
        Assert.Equal(recorded == "URL" ? "https://example.org/tips" : before, Browser.LastOpened);
    }

    [Fact]
    public void ATapOnThePictureOfATwoButtonPopupRunsItsFirstActionAndAnUnknownActionIsRecordedAndPassedOver()
    {
        var game = Boot(withBackend: false);
        PictureDownload.Mode = PictureDownloadMode.Fails;
        Receive(
            new AnnouncementData { announcementId = "two", status = 4, triggers = ["PUZZLE_COMPLETE"], layout = "PopupTwoButton",
                actions = [new AnnouncementAction { type = "URL", label = "Read", action = "https://example.org/news" }, new AnnouncementAction { type = "DISMISS", label = "No" }] },
            new AnnouncementData { announcementId = "share", status = 4, triggers = ["PUZZLE_COMPLETE"], layout = "Popup1",
                actions = [new AnnouncementAction { type = "SHARE", label = "Share" }] });
        using var log = Log.Capture();
        bool done = false;

        Manager.CheckAndShowAnnouncements(Trigger.PUZZLE_COMPLETE, () => done = true);
        Tap(ShownWhenLoaded("two").WindowButton!);
        Tap(ShownWhenLoaded("share").Buttons[0]);
        RunUntil(() => done, 10);

        Assert.Equal("https://example.org/news", Browser.LastOpened);
        Assert.Contains("<VXTag> ERROR: invalid action type: SHARE", log.Messages);
        Assert.Equal((1, 1), (Manager.GetVXASaveData().GetNumActions("two", "URL"), Manager.GetVXASaveData().GetNumActions("share", "SHARE")));
    }
}
