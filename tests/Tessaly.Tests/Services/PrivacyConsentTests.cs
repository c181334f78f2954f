/*
 * Follows the player's consent flags from storage into PrivacyManager and back. One group writes
 * raw texts, starts a bare manager and checks the values it reads; another sets each property in a
 * booted game and checks the stored text, the callback and the untouched SDK switches. The last
 * group opens the consent window, which must be answered by one of its two buttons. Flags are
 * stored as text under three keys, and Store and SdkSwitches are the helpers for writing them and
 * for comparing the SDK state.
 */
using Components.Windows;
using Managers;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Shell;

namespace Tessaly.Tests.Services;

/// <summary>
/// The consent manager: what it reads from the stored flags, what its setters store and announce (and that no SDK
/// switch follows them), and the consent window the player must answer.
/// </summary>
[Collection("Serial")]
public sealed class PrivacyConsentTests
{
    private const string Consent = LocalStorageManager.PK_PRIVACY_CONSENT_STATUS;
    private const string Ask = LocalStorageManager.PK_PRIVACY_ASK_CONSENT_STATUS_ON_INIT;
    private const string Override = LocalStorageManager.PK_PRIVACY_OVERRIDE_IS_CONSENT_REQUIRED;

    /// <summary>Stored consent, ask and override texts (null: no key), then the values read.</summary>
    public static TheoryData<string?, string?, string?, bool, bool, bool> StoredFlags => new()
    {
        { null, null, null, true, true, false },
        { "False", null, null, false, true, false },
        { "true", "False", "True", false, false, true },
        { "True", "False", "False", true, false, false },
        { null, "False", "True", true, true, true },
        { "", "TRUE", "yes", false, false, false },
    };

    /// <summary>
    /// Without a key, consent and ask start as true and override as false. A stored text replaces
    /// that default: True and true count as true, while TRUE and yes count as false.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredFlags))]
    public void StartingReadsTheFlagsAndOnlyAnExactTrueCountsAsTrue(string? consent, string? ask, string? overrides,
        bool consents, bool asks, bool overridden)
    {
        using var host = new HeadlessHost();
        Store(Consent, consent);
        Store(Ask, ask);
        Store(Override, overrides);
        int loaded = 0;
        var privacy = new GameObject("PrivacyManager").AddComponent<PrivacyManager>();
        privacy.OnInitializationComplete = () => loaded++;
        // Adding the component doesn't load anything yet; loading happens in the first step. That
        // is why a callback attached after creation still hears it.
        Assert.False(privacy.IsInitialized);

        host.Step();

        Assert.Equal((consents, asks, overridden), (privacy.UserConsentStatus, privacy.AskConsentStatusOnInit, privacy.OverrideIsConsentRequired));
        Assert.True(privacy.IsInitialized);
        Assert.Equal(1, loaded);
    }

    public static TheoryData<string, bool> Setters => new()
    {
        { Consent, false }, { Consent, true },
        { Ask, false }, { Ask, true },
        { Override, true }, { Override, false },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void EachSetterStoresItsFlagAnnouncesItAndLeavesTheSdkSwitchesAlone(string key, bool value)
    {
        using var game = new ShellGame();
        var privacy = game.Controller.privacyMgr!;
        var sdk = MediationSdk.For(game.World);
        // Taken before the setter runs and compared after two steps, so a switch changed a frame
        // later would also show.
        var before = SdkSwitches(sdk);
        var heard = new List<(string, bool)>();
        // All three callbacks write to one list with their key, so a setter that also announced
        // another flag would fail the comparison.
        privacy.OnUserConsentStatusChange = v => heard.Add((Consent, v));
        privacy.OnAskConsentStatusOnInitChange = v => heard.Add((Ask, v));
        privacy.OnOverrideIsConsentRequiredChange = v => heard.Add((Override, v));

        switch (key)
        {
            case Consent: privacy.UserConsentStatus = value; break;
            case Ask: privacy.AskConsentStatusOnInit = value; break;
            default: privacy.OverrideIsConsentRequired = value; break;
        }
        game.Step(2);

        Assert.Equal([(key, value)], heard);
        // The fallback text is neither True nor False, so a key that was not stored can't pass.
        Assert.Equal(value ? "True" : "False", LocalStorageManager.GetString(key, "missing"));
        Assert.Equal(before, SdkSwitches(sdk));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EitherAnswerIsStoredMarksTheQuestionAskedAndContinuesOnce(bool agree)
    {
        using var game = new ShellGame();
        var privacy = game.Controller.privacyMgr!;
        // Starts from the opposite answer, so the final value can only come from the button.
        privacy.UserConsentStatus = !agree;
        int continued = 0;

        privacy.ShowPrivacyDialog(() => continued++);
        game.StepSeconds(0.7f);
        var window = SystemWindowManager.privacySettingsWindowRef!;
        var answer = agree ? window.ConsentButton! : window.DoNotConsentButton!;
        SettingsWindowTests.Tap(game, answer);
        // The second tap lands while the window may still be closing; it must not call the
        // continuation again, so the count stays at 1.
        SettingsWindowTests.Tap(game, answer);
        game.StepSeconds(1f);

        Assert.Equal(agree, privacy.UserConsentStatus);
        Assert.False(privacy.AskConsentStatusOnInit);
        Assert.Equal(1, continued);
        Assert.False(window.GameObject.ActiveSelf);
        // Quitting and reloading makes the next reads come from what was saved, not from values in
        // memory.
        game.Host.Quit();
        Preferences.Reload();
        // Each default is the opposite of the expected value, so a missing key would fail instead
        // of passing by luck.
        Assert.Equal((agree, false), (PrivacyManager.ReadFlag(Consent, !agree), PrivacyManager.ReadFlag(Ask, true)));
    }

    [Fact]
    public void NeitherATapBesideTheWindowNorTheBackKeyClosesIt()
    {
        using var game = new ShellGame();
        int continued = 0;
        game.Controller.privacyMgr!.ShowPrivacyDialog(() => continued++);
        game.StepSeconds(0.7f);

        game.TapLayer(new System.Numerics.Vector2(0f, 900f));
        game.PressEscape();
        game.StepSeconds(1f);

        Assert.True(SystemWindowManager.privacySettingsWindowRef!.ShowPanel);
        Assert.Equal(0, continued);
        // Without an answer the ask flag stays true, so the question still counts as open.
        Assert.True(game.Controller.privacyMgr.AskConsentStatusOnInit);
    }

    /// <summary>
    /// Null writes nothing, which keeps a missing key distinct from a stored text.
    /// </summary>
    private static void Store(string key, string? value)
    {
        if (value is not null)
            LocalStorageManager.SetString(key, value);
    }

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal covers all six switches across the mediation,
    /// social, attribution and analytics classes.
    /// </summary>
    private static (bool, bool, bool, bool, bool, bool) SdkSwitches(MediationSdk sdk) =>
        (sdk.HasUserConsent, sdk.IsDoNotSell, SocialAppEvents.AdvertiserTrackingEnabled, SocialAppEvents.AutoLogAppEventsEnabled,
            AttributionSdk.AnonymizeUser, EngineAnalytics.LimitUserTracking);
}
