/*
 * Turns a demo's name into the Boot method that sets that scene up on a given host, so code that
 * picks a demo needs no knowledge of the scene classes.
 */
using Tessaly.Engine.Hosting;

namespace Tessaly.Desktop.Demo;

/// <summary>The window's built-in scenes, chosen with --demo NAME.</summary>
internal static class DemoScenes
{
    /// <summary>
    /// Keys match whatever their case, so "Hint-Check" finds HintCheckScene.Boot. The values are
    /// delegates: building the table boots nothing, and a scene starts when its entry is invoked.
    /// The string array holds the demo's own arguments without its name, since HintCheckScene reads
    /// args[0] as the window to open. A key repeated here, even in another case, would silently
    /// replace the earlier entry instead of throwing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<GameHost, string[]>> ByName =
        new Dictionary<string, Action<GameHost, string[]>>(StringComparer.OrdinalIgnoreCase)
        {
            ["placeholder"] = PlaceholderScene.Boot,
            ["window-check"] = WindowCheckScene.Boot,
            ["play-check"] = PlayCheckScene.Boot,
            ["results-check"] = ResultsCheckScene.Boot,
            ["completion-check"] = CompletionCheckScene.Boot,
            ["hint-check"] = HintCheckScene.Boot,
            ["coin-check"] = CoinCheckScene.Boot,
            ["ads"] = AdsDemoScene.Boot,
            ["announcement-check"] = AnnouncementCheckScene.Boot,
            ["nav-check"] = NavCheckScene.Boot,
            ["landscape-check"] = LandscapeCheckScene.Boot,
            ["progress-check"] = ProgressCheckScene.Boot,
            ["home-check"] = HomeCheckScene.Boot,
            ["calendar-grid-check"] = CalendarGridCheckScene.Boot,
            ["calendar-check"] = CalendarCheckScene.Boot,
            ["theme-carousel-check"] = ThemeCarouselCheckScene.Boot,
            ["achievements-check"] = AchievementsCheckScene.Boot,
            ["keyboard-check"] = KeyboardCheckScene.Boot,
            ["test-panel-check"] = TestPanelCheckScene.Boot,
            ["newsletter-check"] = NewsletterCheckScene.Boot,
            ["settings-check"] = SettingsCheckScene.Boot,
            ["scores-check"] = ScoresCheckScene.Boot,
            ["profile-check"] = ProfileCheckScene.Boot,
            ["bonus-check"] = BonusCheckScene.Boot,
            ["login-check"] = LoginCheckScene.Boot,
            ["featured-check"] = FeaturedCheckScene.Boot,
            ["records-check"] = RecordsCheckScene.Boot,
        };
}
