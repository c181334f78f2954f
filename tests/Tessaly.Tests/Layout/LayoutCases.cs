/*
 * Supplies the cases and window shapes that LayoutCheckTests multiplies into its theory data, so
 * each entry in All runs once for every entry in Shapes. A case starts a demo scene and lets it
 * settle; where the scene alone does not reach the wanted state, its Then step opens the rest
 * through the helpers at the end. Those helpers look up live components or the GameController of
 * the current run, so they work only once the scene shows. Tutorial cases are generated from the
 * page texts, one for each page.
 */
using Components.Windows;
using Components.Windows.Announcements;
using Managers;
using Mediators;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Layout;

/// <summary>
/// Every scene of the game and every window a player can open, as the layout check runs them: the window's
/// built-in scenes in each of their states, and over the play scene or a browsing screen the windows and coach-mark
/// pages those scenes do not show by themselves.
/// </summary>
internal static class LayoutCases
{
    /// <summary>The window shapes the README names: phone, tall phone, wide desktop window, small wide window, tablet.</summary>
    public static readonly (int Width, int Height)[] Shapes = [(540, 960), (540, 1170), (1280, 720), (960, 540), (1200, 1600)];

    /// <summary>
    /// Names must be unique, because the test finds its case with Single, which throws on a
    /// duplicate. They also serve as prefixes in LayoutAllowances: an allowance for "home" would
    /// cover "home streak" and the home tour pages as well. A case without a number settles for the
    /// default 4 seconds, and 1.5 seconds more follow a Then step before the check looks at the
    /// frame.
    /// </summary>
    public static readonly LayoutCase[] All =
    [
        new("play", "play-check", []),
        new("loading", "progress-check", [], 1f),
        new("login", "login-check", ["seen"]),
        new("login coach mark", "login-check", ["first"], 5f),
        new("sign-in window", "login-check", ["window"]),
        new("account chooser", "login-check", ["chooser"]),
        new("home", "home-check", ["today-not-done"]),
        new("home today done", "home-check", ["today-done"]),
        new("home streak", "home-check", ["streak"]),
        .. HomeTour(),
        new("featured panel", "featured-check", ["panel"], 6f),
        new("featured window", "featured-check", ["window"], 6f),
        new("featured spend set", "featured-check", ["spend"], 7f),
        new("featured spend one", "featured-check", ["spend-one"], 7f),
        new("calendar", "calendar-check", ["today"], 6f),
        new("calendar solved", "calendar-check", ["solved"], 6f),
        new("month picker", "calendar-check", ["picker"], 7f),
        new("calendar spend", "calendar-check", ["spend"], 7f),
        new("scores", "scores-check", []),
        new("scores with solves", "scores-check", ["solves"]),
        new("profile", "profile-check", []),
        new("profile with solves", "profile-check", ["solves"]),
        new("about", "profile-check", [], Then: run => Open<ProfileSceneMediator>(run, profile => profile.HandleAboutButton())),
        new("bonus shop", "bonus-check", ["shop"], 6f),
        new("bonus mine", "bonus-check", ["mine"], 6f),
        new("bonus set", "bonus-check", ["set"], 6f),
        new("bonus grid", "bonus-check", ["grid"], 6f),
        new("bonus spend", "bonus-check", ["spend"], 7f),
        new("bonus clear or review", "bonus-check", ["clear"], 7f),
        new("achievements", "achievements-check", [], 6f),
        new("achievements earned", "achievements-check", ["earned"], 6f),
        new("hint confirm", "hint-check", ["confirm"]),
        new("hint free", "hint-check", ["free"]),
        new("hint word choice", "hint-check", ["choose"]),
        new("coin store", "coin-check", ["store"]),
        new("more coins", "coin-check", ["more"]),
        new("coin spend", "coin-check", ["spend"]),
        new("coin reward", "coin-check", ["reward"]),
        new("results", "results-check", [], 6f),
        new("announcements", "announcement-check", [], 2f, Then: run => run.StepUntil(AnnouncementShows, "the first announcement with its picture")),
        new("newsletter", "newsletter-check", []),
        new("newsletter refused", "newsletter-check", ["bad"], 6f),
        new("settings", "settings-check", ["settings"], 6f),
        new("privacy", "settings-check", ["privacy"], 6f),
        new("keyboard", "keyboard-check", [], 1f),
        new("exit", "play-check", [], Then: run => Windows(run).OpenExitWindow(() => { })),
        new("list of best", "play-check", [], Then: run => Windows(run).OpenListOfBest()),
        new("message", "play-check", [], Then: run => Windows(run).OpenMessageWindowPopup("The puzzle could not be loaded. Please try again later.", "Sorry")),
        new("welcome back", "play-check", [], Then: run => Windows(run).OpenWelcomeBackWindowPopup()),
        new("got coins", "play-check", [], Then: run => Windows(run).OpenGotCoinsWindow(10, isOfferWall: true)),
        new("puzzle info", "play-check", [], Then: run => Open<WordSearchMediator>(run, play => play.PuzzleInfoWindowDisplay!.ShowPanel = true)),
        .. PlayTutorial(),
    ];

    /// <summary>
    /// The position of a text in the table is the page number to tap to, so a text added there
    /// brings its own case. The title becomes part of the case name and so must not repeat. The
    /// "tour" argument has to leave the coach marks showing, as Pages only moves through them and
    /// does not open them.
    /// </summary>
    private static IEnumerable<LayoutCase> HomeTour() =>
        HomeTutorialPages.Texts.Select((text, page) => new LayoutCase($"home tour \"{text.Title}\"", "home-check", ["tour"], 5f,
            run => Pages(run, page)));

    /// <summary>
    /// Unlike the home tour, the coach marks are opened here by the step itself, on the mediator of
    /// the play scene.
    /// </summary>
    private static IEnumerable<LayoutCase> PlayTutorial() =>
        PlayTutorialPages.Texts.Select((text, page) => new LayoutCase($"play tutorial \"{text.Title}\"", "play-check", [], Then: run =>
        {
            Open<WordSearchMediator>(run, play => play.ShowTutorial());
            // Gives the first page time to come in before Pages looks for a showing tutorial and
            // starts moving it on.
            run.StepSeconds(2f);
            Pages(run, page);
        }));

    /// <summary>Taps through the showing coach marks to their page <paramref name="page"/>, as the dimmed screen moves them on.</summary>
    private static void Pages(DemoRun run, int page)
    {
        // First throws when no tutorial is showing, so the case fails here instead of checking a
        // bare screen.
        var tutorial = run.World.Components.OfType<TutorialManager>().First(t => t.IsShowing);
        // Page 0 needs no tap and page 3 needs three. The limit of ten stops a tutorial that no
        // longer moves on, and also means that a page index above ten cannot be reached.
        for (int i = 0; i < 10 && tutorial.CurTutorial < page; i++)
        {
            // Calls the blocker's click handler directly, so this does not test whether a tap on
            // the screen would reach it. The two seconds after it let the next page arrive before
            // another click.
            tutorial.OnClickBlocker();
            run.StepSeconds(2f);
        }
        // Without this, a tutorial that stuck or jumped too far would have the wrong page checked
        // under this case's name.
        Assert.Equal(page, tutorial.CurTutorial);
    }

    /// <summary>
    /// StepUntil polls this while the window may not exist yet, so a missing link in the chain
    /// gives false and does not throw. The texture path is asked for as well, because the picture
    /// can arrive after its widget is active, and a check made before then would look at an
    /// announcement without it.
    /// </summary>
    private static bool AnnouncementShows() =>
        GameController.Instance?.sysMessageWinMgr?.AnnouncementDisplay.Alive()?.GetComponent<VXA_AnnouncementDisplay>() is { Image: { } image } &&
        image.GameObject.ActiveInHierarchy && image.TexturePath is not null;

    /// <summary>
    /// Read anew on each call, since DemoRun resets the singletons between runs and a kept manager
    /// would belong to an earlier game.
    /// </summary>
    private static SystemWindowManager Windows(DemoRun run) => GameController.Instance!.sysMessageWinMgr!;

    /// <summary>
    /// Destroyed components are skipped, so the action gets a live one; when there is none, First
    /// throws and the case fails.
    /// </summary>
    private static void Open<T>(DemoRun run, Action<T> open) where T : Component =>
        open(run.World.Components.OfType<T>().First(c => !c.IsDestroyed));
}
