using Tessaly.Tests.Support;

namespace Tessaly.Tests.Startup;

/// <summary>Start-up's pure rules: the launch counter after the loading scene, the minimum build and the loading label.</summary>
public sealed class StartupRulesTests
{
    [Theory]
    // anonymous and not seen the home tutorial: always login, counter untouched
    [InlineData(false, true, 1, true, null)]
    [InlineData(false, true, 3, true, null)]
    // signed in and not seen the home tutorial: home, where the tour is; never a sign-in that cannot happen
    [InlineData(false, false, 4, false, null)]
    [InlineData(false, false, 1, false, null)]
    // anonymous: launches 1..3 go home and count on, 4 goes to login and starts again, 0 goes home
    [InlineData(true, true, 1, false, 2)]
    [InlineData(true, true, 2, false, 3)]
    [InlineData(true, true, 3, false, 4)]
    [InlineData(true, true, 4, true, 1)]
    [InlineData(true, true, 8, true, 1)]
    [InlineData(true, true, 5, false, 6)]
    [InlineData(true, true, 0, false, 1)]
    // signed in: always home, counter untouched
    [InlineData(true, false, 4, false, null)]
    [InlineData(true, false, 1, false, null)]
    public void TheLaunchCounterSendsThePlayerToLoginOrHome(bool seenHomeTutorial, bool anonymous, int counter, bool login, int? stored)
    {
        Assert.Equal(login, StartupManager.GoesToLogin(seenHomeTutorial, anonymous, counter, out int? toStore));
        Assert.Equal(stored, toStore);
    }

    [Fact]
    public void AnAnonymousPlayerSeesTheLoginSceneEveryFourthLaunch()
    {
        int counter = 1;
        var seen = new List<bool>();
        for (int launch = 0; launch < 8; launch++)
        {
            seen.Add(StartupManager.GoesToLogin(true, true, counter, out int? next));
            counter = next!.Value;
        }
        Assert.Equal([false, false, false, true, false, false, false, true], seen);
    }

    [Theory]
    [InlineData("41", 42, true)]
    [InlineData("42", 42, false)]
    [InlineData("43", 42, false)]
    [InlineData("0", 1, true)]
    [InlineData("", 42, false)]
    [InlineData("4x", 42, false)]
    [InlineData("-1", 42, false)]
    [InlineData("99999999999", 42, false)]
    public void OnlyABuildNumberThatParsesAndIsBelowTheMinimumIsTooOld(string build, int minimum, bool tooOld) =>
        Assert.Equal(tooOld, StartupManager.IsBuildTooOld(build, minimum));

    [Theory]
    [InlineData("en-US", 0f, "Loading 0%")]
    [InlineData("en-US", 0.5f, "Loading 50%")]
    [InlineData("en-GB", 1f, "Loading 100%")]
    [InlineData("de-DE", 0.5f, "Loading 50 %")]
    public void TheLoadingLabelShowsTheWholePercentageInTheCulturesForm(string culture, float fill, string text)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(text, ProgressSceneMediator.LoadingText(fill));
    }
}
