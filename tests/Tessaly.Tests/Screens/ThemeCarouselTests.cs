/*
 * Tests the theme carousel on its own, without booting the game. Two theories check its text and
 * offset rules directly; the other tests use Rig, which builds the control under a bare UI root,
 * gives it seven weekday records and picks the first theme through a chosen random seed. From
 * there they step the host's time or drag across the widget and read the theme index, name and
 * visibility. Waits are part of the tests, because content appears with a delay and the carousel
 * also turns by itself.
 */
using System.Numerics;
using DataObjects;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.UI;
using VXUtils;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Screens;

/// <summary>The weekday theme carousel: its lines and resting offsets, the first theme, swipes either way and the turning by itself.</summary>
[Collection("Serial")]
public sealed class ThemeCarouselTests
{
    /// <summary>
    /// The records run from this day, so index 0 is Sunday's theme and index 6 Saturday's.
    /// </summary>
    private static readonly DateTime Sunday = new(2026, 1, 11);

    /// <summary>
    /// A line of 33 characters rests at 0, and nine characters either way move it by 65. That is
    /// 65/9 per character, so length 30 gives 3 * 65/9 = 65/3.
    /// </summary>
    [Theory]
    [InlineData(24, 65f)]
    [InlineData(33, 0f)]
    [InlineData(42, -65f)]
    [InlineData(30, 65f / 3f)]
    public void ALineRestsFurtherRightTheShorterItIs(int length, float offset) =>
        Assert.Equal(offset, new ThemeStatusControl().SetXOffset(length), 3);

    /// <summary>
    /// Only "1" takes the singular. A theme whose name already ends in "Time" does not get the word
    /// twice: "Best TV Time", not "Best TV Time Time".
    /// </summary>
    [Theory]
    [InlineData("1", "01:02", "1 Wildcards puzzle solved", "Best Wildcards Time: 01:02")]
    [InlineData("0", "N/A", "0 Wildcards puzzles solved", "Best Wildcards Time: N/A")]
    [InlineData("12", "01:02:05", "12 Wildcards puzzles solved", "Best Wildcards Time: 01:02:05")]
    [InlineData("3", "00:29", "3 TV Time puzzles solved", "Best TV Time: 00:29", "TV Time")]
    public void TheLinesSayHowManyAreSolvedAndTheBestTime(string solved, string best, string line1, string line2, string name = "Wildcards")
    {
        var theme = new ThemeDataVO(name, solved, best, default, Sunday.AddDays(3));
        Assert.Equal((line1, line2), (ThemeStatusControl.NumSolvedText(theme), ThemeStatusControl.BestTimeText(theme)));
    }

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly ThemeStatusControl Carousel;

        public Rig(int firstIndex)
        {
            // Singletons outlive a test, so they are reset before the host is created and nothing
            // carries over from the one before.
            Singletons.ResetAll();
            Host = new HeadlessHost(1080, 1920);
            var root = UIRoot.Create("Scores UI Root");
            Carousel = ThemeCarouselBuilder.Build(root.GameObject, 10);
            // Each record's solved count is its own index, so the line shown reveals which record
            // it came from.
            Carousel.ThemeDataInfo = Enumerable.Range(0, 7)
                .Select(i => new ThemeDataVO(PuzzleMetaData.TitleForDate(Sunday.AddDays(i)), i.ToString(System.Globalization.CultureInfo.InvariantCulture), "N/A", default, Sunday.AddDays(i)))
                .ToArray();
            // Records and random source are set before the first step, so they are in place when
            // the carousel draws its first theme.
            Carousel.Randomizer = new Random(SeedFor(firstIndex));
            Host.Step();
        }

        public void Dispose() => Host.Dispose();

        /// <summary>
        /// Looks for a seed whose first draw gives the wanted index. The upper bound is exclusive,
        /// so only 0 to 5 can be found; asking for 6 makes First throw.
        /// </summary>
        private static int SeedFor(int index) => Enumerable.Range(0, 10_000).First(s => new Random(s).Next(0, 6) == index);

        /// <summary>
        /// The drag is centred on the widget: 200 runs from 100 left of the centre to 100 right of
        /// it, and a negative value runs leftwards.
        /// </summary>
        public void Swipe(float rightward)
        {
            var centre = WidgetTaps.ScreenCentre(Carousel.GetComponent<UIWidget>()!);
            var from = new Vector2(centre.X - rightward / 2f, centre.Y);
            Host.Drag(from, from + new Vector2(rightward, 0f));
        }
    }

    [Fact]
    public void WithSevenRecordsTheFirstThemeIsOneOfTheFirstSix()
    {
        // Repeats the draw for 300 seeds to show that it reaches all of 0 to 5 and never 6, the
        // last record.
        var seen = Enumerable.Range(0, 300).Select(seed => new Random(seed).Next(0, 6)).ToHashSet();
        using var rig = new Rig(5);
        Assert.Equal(5, rig.Carousel.ThemeIndex);
        Assert.Equal("Movie Madness", rig.Carousel.ThemeSelected);
        Assert.Equal("5 Movie Madness puzzles solved", rig.Carousel.NumSolved!.Text);
        Assert.Equal(rig.Carousel.SetXOffset("5 Movie Madness puzzles solved".Length), rig.Carousel.GetComponent<TransitionEffect>()!.OffSetX);
        Assert.Equal("Icons/Movie Madness", rig.Carousel.ThemePic!.TexturePath);
        Assert.Equal(Enumerable.Range(0, 6).ToHashSet(), seen);
    }

    [Fact]
    public void TheContentIsHiddenAtFirstThenShownAndSlidesIn()
    {
        using var rig = new Rig(2);
        Assert.False(rig.Carousel.NumSolved!.GameObject.ActiveSelf);
        // The content is still hidden at 0.6 seconds and visible by 0.9.
        rig.Host.StepSeconds(0.6f);
        Assert.False(rig.Carousel.BestTimes!.GameObject.ActiveSelf);
        rig.Host.StepSeconds(0.3f);
        Assert.True(rig.Carousel.BestTimes.GameObject.ActiveSelf);
        Assert.True(rig.Carousel.MorePuzzles!.GameObject.ActiveSelf);
    }

    [Fact]
    public void SwipingBackFromTheLastShowsTheFirstAndForwardFromTheFirstShowsTheLast()
    {
        using var rig = new Rig(5);
        rig.Host.StepSeconds(2f);
        // A rightward drag raises the index and wraps from 6 to 0; a leftward one lowers it and
        // wraps from 0 to 6.
        rig.Swipe(200f);
        rig.Host.StepSeconds(2f);
        Assert.Equal(("Sports and Games", 6), (rig.Carousel.ThemeSelected, rig.Carousel.ThemeIndex));
        rig.Swipe(200f);
        rig.Host.StepSeconds(2f);
        Assert.Equal(("Book Smarts", 0), (rig.Carousel.ThemeSelected, rig.Carousel.ThemeIndex));
        rig.Swipe(-200f);
        rig.Host.StepSeconds(2f);
        Assert.Equal(("Sports and Games", 6), (rig.Carousel.ThemeSelected, rig.Carousel.ThemeIndex));
        // Six units is too short to count as a swipe, so the theme stays.
        rig.Swipe(-6f);
        rig.Host.StepSeconds(2f);
        Assert.Equal(6, rig.Carousel.ThemeIndex);
    }

    [Fact]
    public void ItTurnsToTheNextThemeEveryFiveSecondsAndAPressHoldsTheTintGrey()
    {
        using var rig = new Rig(1);
        // Brackets the turn: not yet after 4.5 seconds, done by 5.5.
        rig.Host.StepSeconds(4.5f);
        Assert.Equal(1, rig.Carousel.ThemeIndex);
        rig.Host.StepSeconds(1f);
        Assert.Equal(2, rig.Carousel.ThemeIndex);
        // The index moves on before the new name is showing, so the test waits for the name of
        // theme 2 before timing the next turn.
        Assert.True(rig.Host.RunUntil(() => rig.Carousel.ThemeSelected == "Music Boxes", 26 * 3));
        rig.Host.StepSeconds(5.2f);
        Assert.Equal(3, rig.Carousel.ThemeIndex);

        // Calls the hold directly instead of simulating a press: false gives the held tint, true
        // brings the playing tint back.
        rig.Carousel.SetAnimatePlaying(false);
        Assert.Equal(ThemeStatusControl.HeldTint, rig.Carousel.ThemePic!.Color);
        rig.Carousel.SetAnimatePlaying(true);
        Assert.Equal(ThemeStatusControl.PlayingTint, rig.Carousel.ThemePic.Color);
    }
}
