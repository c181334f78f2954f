using System.Globalization;
using System.Numerics;
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The weekday theme carousel on a paper scene of its own, near the top as the scores screen has it, filled with
/// this week's seven themes (a few solves and best times made up). Once the first theme has slid in it prints where
/// the theme icon and the first line are, in window pixels from the top-left, for the window tests to read.
/// </summary>
internal sealed class ThemeCarouselCheckScene : Component
{
    public const string IconLine = "theme-carousel-check icon";
    public const string LineLine = "theme-carousel-check line";

    private const float ReportAfterSeconds = 2.5f;

    private ThemeStatusControl? _carousel;
    private Camera? _camera;
    private bool _reported;

    public static void Boot(GameHost host, string[] args)
    {
        var root = UIRoot.Create("Scores UI Root");
        var paper = new GameObject("Paper", root.GameObject).AddComponent<UISprite>();
        paper.SpriteName = "White";
        paper.Color = Palette.Paper;
        paper.SetAnchor(root.GameObject);
        var carousel = ThemeCarouselBuilder.Build(root.GameObject, 10, new Vector2(0f, root.VisibleSize.Y / 2f - 400f));
        var first = DailyPuzzleUtil.FirstDayOfAWeek(Clock.Today);
        carousel.ThemeDataInfo = Enumerable.Range(0, 7).Select(i =>
        {
            var day = first.AddDays(i);
            string best = i % 3 == 2 ? "N/A" : new TimeSpan(0, 2 + i, 5 * i).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
            return new ThemeDataVO(PuzzleMetaData.TitleForDate(day), (i % 3 == 2 ? 0 : i + 1).ToString(CultureInfo.InvariantCulture), best, day, day);
        }).ToArray();
        var check = new GameObject("ThemeCarouselCheck").AddComponent<ThemeCarouselCheckScene>();
        check._carousel = carousel;
        check._camera = root.Camera;
    }

    protected override void Update()
    {
        if (_reported || _carousel is null || _camera is null || GameTime.UnscaledTime < ReportAfterSeconds)
            return;
        _reported = true;
        if (_carousel.ThemePic is { } icon)
            Log.Info($"{IconLine} {ScreenBox.Of(_camera, icon)}");
        if (_carousel.NumSolved is { } line)
            Log.Info($"{LineLine} {ScreenBox.Of(_camera, line)}");
    }
}
