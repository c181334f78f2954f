/*
 * Checks the texts built for the about window: the device details, the support link and the help
 * text with its markup. DeviceText returns text that is already percent-encoded, and SupportLink
 * takes it as its last part, so the first test feeds one into the other.
 */
using Components.Windows;

namespace Tessaly.Tests.Shell;

public sealed class AboutWindowTests
{
    [Fact]
    public void TheSupportLinkCarriesTheUserTheVersionAndTheDeviceOnLinesOfTheirOwn()
    {
        string device = AboutWindowDisplay.DeviceText("Desktop X64", "Linux 6.1 Debian", 8192, 1080, 1920);
        string link = AboutWindowDisplay.SupportLink("user-17", "1.0 Build 3", device);

        // Every detail starts with an encoded line break, %0D%0A, and spaces become %20.
        Assert.Equal(
            "%0D%0ADevice%20Model:%20Desktop%20X64%0D%0AOS:%20Linux%206.1%20Debian%0D%0AMemory:%208192%0D%0AScreen%20Resolution:%201080%20x%201920",
            device);
        // Four line breaks come before the user id. The device text brings its own break, so none
        // is added after the version.
        Assert.StartsWith(GameModel.CUSTOMER_SERVICE_CONTACT + "%0D%0A%0D%0A%0D%0A%0D%0AUser%20ID:%20user-17%0D%0AApp%20Version:%201.0%20Build%203%0D%0ADevice", link);
        Assert.DoesNotContain(" ", link);
    }

    [Fact]
    public void TheHelpTextStartsWithTheFeedbackLinkAndEndsWithTheVersion()
    {
        string text = AboutWindowDisplay.BuildHelpText("https://store/app", "mailto:help@x?body=1", "1.0 Build 3", 2026);

        Assert.StartsWith("[url=https://store/app][B]Enjoying this app?[/B]\nPlease [B]tap here[/B] to share feedback.[/url]\n\n", text);
        Assert.Contains("[url=mailto:help@x?body=1][B]Need Help?[/B]", text);
        Assert.Contains("[B]Privacy Policy[/B]", text);
        Assert.Contains("[B]Terms of Service[/B]", text);
        Assert.Contains("2026", text);
        Assert.EndsWith("[/url] \n\n[B]Version[/B]\n1.0 Build 3", text);
    }
}
