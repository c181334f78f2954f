using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Tessaly.Engine.Sdk;

/// <summary>
/// Desktop stand-in for the social-login SDK. <see cref="Init"/> answers on a later frame, through
/// <see cref="MainThread.Post"/> in that frame's dispatch phase: the SDK is then initialised (and
/// <see cref="SocialAppEvents"/> takes events) and has read its stored session, unless <see cref="Modes"/> makes it
/// fail, in which case it answers not initialised, or never answer at all. A login shows the account chooser
/// (<see cref="Chooser"/>) over the game, telling the hide callback that the game is covered until it closes; the
/// chosen account's token is kept in "social-login.json" in the data folder (owner-only) until a logout. Graph
/// requests answer on a later frame from the logged-in account, or fail or stay unanswered as the modes say. One
/// per world, in its persistent scene.
/// </summary>
public sealed partial class SocialLoginSdk : Component
{
    public const string TokenFileName = "social-login.json";

    private static readonly ConditionalWeakTable<World, SocialLoginSdk> Instances = new();

    private bool _initialising;
    private Action<bool>? _onHideUnity;
    private SocialTokenRecord? _session;
    private SocialLoginChooser? _chooser;

    /// <summary>The switches tests set; restored to the defaults by the headless host.</summary>
    public static SocialLoginSdkModes Modes { get; private set; } = new();

    /// <summary>True once the SDK has initialised.</summary>
    public bool IsInitialized => SocialAppEvents.IsInitialized;

    /// <summary>True while an access token is held.</summary>
    public bool IsLoggedIn => IsInitialized && _session is not null;

    /// <summary>The current access token, or null when nobody is logged in.</summary>
    public SocialAccessToken? AccessToken => IsLoggedIn ? Token(_session!) : null;

    /// <summary>The account chooser; made on the first login.</summary>
    public SocialLoginChooser? Chooser => _chooser;

    /// <summary>The world's SDK, made in its persistent scene on first use.</summary>
    public static SocialLoginSdk For(World world)
    {
        if (Instances.TryGetValue(world, out var sdk) && sdk.IsAlive())
            return sdk;
        sdk = new GameObject("SocialLoginSdk", world.PersistentScene).AddComponent<SocialLoginSdk>();
        Instances.AddOrUpdate(world, sdk);
        return sdk;
    }

    internal static void ResetModes() => Modes = new SocialLoginSdkModes();

    private static string TokenPath => DataFolder.Path + "/" + TokenFileName;

    /// <summary>
    /// Initialises the SDK: <paramref name="onInitComplete"/> runs on a later frame, after which
    /// <see cref="IsInitialized"/> tells whether it worked. <paramref name="onHideUnity"/> hears false while the
    /// SDK's own screens cover the game and true when the game shows again. A call while one is under way or after
    /// success does nothing.
    /// </summary>
    public void Init(Action onInitComplete, Action<bool>? onHideUnity = null)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        _onHideUnity = onHideUnity;
        if (_initialising || IsInitialized)
            return;
        _initialising = true;
        bool fails = Modes.FailsToInitialise;
        if (Modes.NeverInitialises)
            return;
        MainThread.Post(() =>
        {
            if (!this.IsAlive())
                return;
            _initialising = false;
            SocialAppEvents.IsInitialized = !fails;
            if (fails)
                Log.Error("Social-login SDK: the app id setting is not valid; the SDK stays uninitialised.");
            else
                _session = LoadSession();
            onInitComplete();
        });
    }

    /// <summary>Marks the app as active for the SDK's app events; logged only, as the desktop has no SDK servers.</summary>
    public void ActivateApp()
    {
        if (IsInitialized)
            Log.Info("Social-login SDK: app activated.");
    }

    /// <summary>
    /// Asks the player to log in: the chooser shows, and <paramref name="callback"/> hears the choice in the dispatch
    /// phase after it closed. Not initialised, the callback hears an error on a later frame.
    /// </summary>
    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<SocialLoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var granted = permissions?.ToArray() ?? [];
        if (!IsInitialized)
        {
            MainThread.Post(() => callback(new SocialLoginResult(false, "The SDK has not been initialised.", null)));
            return;
        }
        _chooser ??= SocialLoginChooser.Create(SdkOverlay.For(World));
        _onHideUnity?.Invoke(false);
        _chooser.Show(Modes.Accounts, choice => MainThread.Post(() =>
        {
            _onHideUnity?.Invoke(true);
            callback(Answer(choice, granted));
        }));
    }

    /// <summary>Forgets the access token, in memory and in the data folder.</summary>
    public void LogOut()
    {
        _session = null;
        DeleteStoredSession();
    }

    /// <summary>Removes the stored session file (a failure is logged).</summary>
    public static void DeleteStoredSession()
    {
        RecordFile.Delete(TokenPath, "social-login session");
    }

    /// <summary>
    /// Signs <paramref name="account"/> in without the chooser, as a session left from an earlier run would; used by
    /// tests and demo scenes. The SDK counts as initialised from now on.
    /// </summary>
    public void OpenSession(SocialAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        SocialAppEvents.IsInitialized = true;
        _session = Session(account, ["public_profile", "email"]);
        SaveSession(_session);
    }

    private SocialLoginResult Answer(SocialLoginChoice choice, string[] granted)
    {
        switch (choice.Kind)
        {
            case SocialLoginChoiceKind.Account:
                _session = Session(choice.Account!, granted);
                SaveSession(_session);
                return new SocialLoginResult(false, "", Token(_session));
            case SocialLoginChoiceKind.NewAccount:
                var account = new SocialAccount(NewUserId(), "New Player", null, false);
                _session = Session(account, granted);
                SaveSession(_session);
                return new SocialLoginResult(false, "", Token(_session));
            case SocialLoginChoiceKind.Error:
                return new SocialLoginResult(false, "The login could not be completed.", null);
            default:
                return new SocialLoginResult(true, "", null);
        }
    }

    private static SocialTokenRecord Session(SocialAccount account, string[] granted) => new()
    {
        userId = account.Id,
        token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24)),
        permissions = string.Join(",", granted),
        name = account.Name,
        email = account.Email ?? "",
        sharesEmail = account.Email is not null,
        hasPicture = account.HasPicture,
    };

    private static SocialAccessToken Token(SocialTokenRecord session) =>
        new(session.userId, session.token, session.permissions.Split(',', StringSplitOptions.RemoveEmptyEntries));

    private static string NewUserId() => "1000" + RandomNumberGenerator.GetInt32(100_000_000, 1_000_000_000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "000";

    private static SocialTokenRecord? LoadSession()
    {
        var session = RecordFile.Load(TokenPath, (text, _) => RecordJson.FromJson<SocialTokenRecord>(text), "social-login session");
        if (session is not null && (session.userId.Length == 0 || session.token.Length == 0))
        {
            Log.Error("Social-login SDK: the stored session has no user or token; nobody is logged in.");
            return null;
        }
        return session;
    }

    private static void SaveSession(SocialTokenRecord session) =>
        RecordFile.Save(TokenPath, RecordJson.ToJson(session) + "\n", "social-login session");
}
