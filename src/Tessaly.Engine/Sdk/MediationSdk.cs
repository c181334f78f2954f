using System.Collections;
using System.Runtime.CompilerServices;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Sdk;

/// <summary>
/// Desktop stand-in for the ad-mediation SDK: a banner strip, an interstitial panel and a rewarded video, drawn on
/// the <see cref="SdkOverlay"/>. It is set up with its key, reports itself initialised after a delay, then loads
/// ad units by id (16 lower-case hexadecimal digits; any other id fails to load with
/// <see cref="INVALID_AD_UNIT_ERROR"/>). Every event reaches its handlers on the main thread through
/// <see cref="MainThread.Post"/>, in the dispatch phase of a later frame, except the rewarded video's hidden event,
/// which arrives on a worker thread as it does from the real SDK. <see cref="Modes"/> switches the failure modes.
/// Calls before the SDK is initialised are logged and ignored. One per world, in its persistent scene.
/// </summary>
public sealed partial class MediationSdk : Component
{
    /// <summary>A load of an ad unit id the SDK does not know.</summary>
    public const int INVALID_AD_UNIT_ERROR = 1001;

    /// <summary>A show of an ad that is not loaded.</summary>
    public const int NOT_READY_ERROR = 1002;

    private const int SdkKeyLength = 86;

    private static readonly ConditionalWeakTable<World, MediationSdk> Instances = new();

    private readonly Dictionary<string, AdUnit> _units = [];
    private bool _initialising;

    /// <summary>The switches tests and demos set; restored to the defaults by the headless host.</summary>
    public static MediationSdkModes Modes { get; private set; } = new();

    public string SdkKey { get; set; } = "";

    public bool IsInitialised { get; private set; }

    /// <summary>The user-consent flag.</summary>
    public bool HasUserConsent { get; set; }

    /// <summary>The do-not-sell flag.</summary>
    public bool IsDoNotSell { get; set; }

    public event Action? Initialised;

    /// <summary>The world's SDK, made in its persistent scene on first use.</summary>
    public static MediationSdk For(World world)
    {
        if (Instances.TryGetValue(world, out var sdk) && sdk.IsAlive())
            return sdk;
        sdk = new GameObject("MediationSdk", world.PersistentScene).AddComponent<MediationSdk>();
        SdkOverlay.For(world);
        Instances.AddOrUpdate(world, sdk);
        return sdk;
    }

    internal static void ResetModes() => Modes = new MediationSdkModes();

    /// <summary>
    /// Starts the SDK: the initialised event follows after <see cref="MediationSdkModes.InitialiseSeconds"/>,
    /// unless the key is not a valid SDK key (86 letters, digits, "-" or "_"), which is logged, or the SDK is in
    /// its never-initialises mode. A second call does nothing.
    /// </summary>
    public void Initialise()
    {
        if (_initialising || IsInitialised)
            return;
        if (SdkKey.Length != SdkKeyLength || !SdkKey.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            Log.Error("Mediation SDK: the SDK key is not valid; the SDK stays uninitialised.");
            return;
        }
        _initialising = true;
        StartRoutine(InitialiseAfterDelay());
    }

    private IEnumerator InitialiseAfterDelay()
    {
        yield return new WaitForSeconds(Modes.InitialiseSeconds);
        if (Modes.NeverInitialises)
            yield break;
        Deliver(() =>
        {
            IsInitialised = true;
            Initialised?.Invoke();
        });
    }

    /// <summary>True when the unit has loaded an ad that has not been shown yet.</summary>
    public bool IsReady(string unitId) => _units.TryGetValue(unitId, out var unit) && unit.Ready;

    /// <summary>The SDK's own debugging screen: the state of the SDK and of each unit.</summary>
    public void ShowMediationDebugger()
    {
        if (_debugger is null)
        {
            _debugger = AdPanel.Create(SdkOverlay.For(World), "MediationDebugger", 50, "Mediation debugger");
            _debugger.Close.OnClick.Add(_debugger.Hide);
        }
        var panel = _debugger;
        var lines = new List<string> { IsInitialised ? "SDK initialised" : "SDK not initialised" };
        lines.AddRange(_units.Values.Select(u => $"{u.Kind} {u.Id}: {(u.Ready ? "ready" : u.Loading ? "loading" : "not loaded")}"));
        panel.Body.Text = string.Join("\n", lines);
        panel.Open();
    }

    private AdPanel? _debugger;

    /// <summary>Registers the unit on first use; false (logged) before the SDK is initialised.</summary>
    private bool TryUnit(string unitId, AdKind kind, string operation, out AdUnit unit)
    {
        if (!IsInitialised)
        {
            Log.Warning($"Mediation SDK: {operation} before the SDK is initialised is ignored.");
            unit = null!;
            return false;
        }
        if (!_units.TryGetValue(unitId, out unit!))
            _units[unitId] = unit = new AdUnit(unitId, kind);
        return true;
    }

    /// <summary>Loads an ad into the unit; the loaded or load-failed event follows. A unit already loading or loaded does not load again.</summary>
    private void Load(AdUnit unit, Action<AdUnit> loaded, Action<AdUnit, int> failed)
    {
        if (unit.Loading)
            return;
        if (unit.Ready)
        {
            Deliver(() => loaded(unit));
            return;
        }
        unit.Loading = true;
        StartRoutine(LoadAfterDelay(unit, loaded, failed));
    }

    private IEnumerator LoadAfterDelay(AdUnit unit, Action<AdUnit> loaded, Action<AdUnit, int> failed)
    {
        yield return new WaitForSeconds(Modes.LoadSeconds);
        while (Modes.NotReady)
            yield return null;
        int? code = IsValidUnitId(unit.Id) ? Modes.LoadFailureCode : INVALID_AD_UNIT_ERROR;
        Deliver(() =>
        {
            unit.Loading = false;
            if (code is { } error)
            {
                failed(unit, error);
                return;
            }
            unit.Ready = true;
            loaded(unit);
        });
    }

    private static bool IsValidUnitId(string id) => id.Length == 16 && id.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>Hands an event to the main loop; it is dropped when the SDK has gone by then.</summary>
    private void Deliver(Action raise) => MainThread.Post(() =>
    {
        if (this.IsAlive())
            raise();
    });

    private sealed class AdUnit(string id, AdKind kind)
    {
        public string Id { get; } = id;

        public AdKind Kind { get; } = kind;

        public bool Ready { get; set; }

        public bool Loading { get; set; }
    }
}
