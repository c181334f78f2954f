using System.Globalization;
using Managers.Identity;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The about window of the profile screen: a feedback link to the store, the credits, the privacy and terms
/// pages, a support mail link that carries the user id, the version and the device, and the version. Its text is
/// built once, at its start-up.
/// </summary>
public class AboutWindowDisplay : ModalWindowPanel
{
    public const string LINE_BREAK = "%0D%0A";
    public const string DOUBLE_LINE_BREAK = "%0D%0A%0D%0A";

    public const string PRIVACY_POLICY_URL = "https://tessaly.example/privacy";
    public const string TERMS_OF_SERVICE_URL = "https://tessaly.example/terms";
    public const string EMOJI_LICENCE_URL = "https://www.apache.org/licenses/LICENSE-2.0";

    public UIButton? Button_01;
    public ClickableLinkTextComponent? HelpContentText;
    public string _HelpWindowText = "";
    public UILabel? _HelpContentLabel;

    protected override void Start()
    {
        base.Start();
        Button_01?.OnClick.Add(this, nameof(OnExitWindowPanel));
        if (HelpContentText is not null)
            HelpContentText.SendLinkInfo += HandleSendLinkInfo;
        string version = VersionText();
        _HelpWindowText = BuildHelpText(GameModel.AndroidStoreUrl, SupportLink(IdentityManager.userId, version, DeviceText()), version, Clock.Today.Year);
        SetLabel(_HelpContentLabel, _HelpWindowText);
    }

    public void OnExitWindowPanel() => CloseWithClick();

    public void HandleSendLinkInfo(string url) => Browser.OpenUrl(url);

    public override void HandleOnPress() => ClickThenHandleOnPress();

    /// <summary>The version as players read it: the version name, " Build " and the version code.</summary>
    public static string VersionText() =>
        AndroidInfo.VersionName + " Build " + AndroidInfo.bundleVersionCode.ToString(CultureInfo.InvariantCulture);

    /// <summary>The device lines of the support mail, every space written "%20".</summary>
    public static string DeviceText() => DeviceText(DeviceInfo.DeviceModel, DeviceInfo.OperatingSystem, DeviceInfo.SystemMemorySize, Screen.Width, Screen.Height);

    public static string DeviceText(string model, string os, int memoryMB, int width, int height)
    {
        string text = LINE_BREAK + "Device%20Model:%20" + model
            + LINE_BREAK + "OS:%20" + os
            + LINE_BREAK + "Memory:%20" + memoryMB.ToString(CultureInfo.InvariantCulture)
            + LINE_BREAK + "Screen%20Resolution:%20" + width.ToString(CultureInfo.InvariantCulture) + "%20x%20" + height.ToString(CultureInfo.InvariantCulture);
        return text.Replace(" ", "%20", StringComparison.Ordinal);
    }

    /// <summary>The support mail link with its body: blank lines for the player, then the user id, version and device.</summary>
    public static string SupportLink(string userId, string versionText, string deviceText) =>
        GameModel.CUSTOMER_SERVICE_CONTACT + DOUBLE_LINE_BREAK + DOUBLE_LINE_BREAK + "User%20ID:%20" + userId
        + LINE_BREAK + "App%20Version:%20" + versionText.Replace(" ", "%20", StringComparison.Ordinal) + deviceText;

    /// <summary>The window's rich text: feedback link, credits, the two pages, the support link and the version.</summary>
    public static string BuildHelpText(string storeUrl, string supportLink, string versionText, int year)
    {
        string y = year.ToString(CultureInfo.InvariantCulture);
        return "[url=" + storeUrl + "][B]Enjoying this app?[/B]\nPlease [B]tap here[/B] to share feedback.[/url]\n\n"
            + "[B]Credits[/B]\n"
            + "[B]" + BuildSettings.ProductName + "[/B] \u00A9 " + y + " Tessaly Games. All rights reserved.\n"
            + "Emoji artwork: Noto Emoji \u00A9 Google, used under the [url=" + EMOJI_LICENCE_URL + "]Apache License 2.0[/url].\n"
            + "Sound effects and music made for " + BuildSettings.ProductName + ".\n\n"
            + "[url=" + PRIVACY_POLICY_URL + "][B]Privacy Policy[/B]\n" + PRIVACY_POLICY_URL + "[/url]\n\n"
            + "[url=" + TERMS_OF_SERVICE_URL + "][B]Terms of Service[/B]\n" + TERMS_OF_SERVICE_URL + "[/url]\n\n"
            + "[url=" + supportLink + "][B]Need Help?[/B]\nWrite to " + BuildSettings.CustomerServiceAddress + " for further assistance.[/url] \n\n"
            + "[B]Version[/B]\n" + versionText;
    }
}
