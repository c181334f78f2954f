using System.Runtime.CompilerServices;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Sdk;

/// <summary>
/// Desktop stand-in for the social-login SDK's initialisation (the sign-in work adds its login, logout and graph
/// requests). <see cref="Init"/> answers on a later frame, through <see cref="MainThread.Post"/> in that frame's
/// dispatch phase: the SDK is then initialised (and <see cref="SocialAppEvents"/> takes events), unless
/// <see cref="Modes"/> makes it fail, in which case it answers not initialised, or never answer at all. One per
/// world, in its persistent scene.
/// </summary>
public sealed class SocialLoginSdk : Component
{
    private static readonly ConditionalWeakTable<World, SocialLoginSdk> Instances = new();

    private bool _initialising;

    /// <summary>The switches tests set; restored to the defaults by the headless host.</summary>
    public static SocialLoginSdkModes Modes { get; private set; } = new();

    /// <summary>True once the SDK has initialised.</summary>
    public bool IsInitialized => SocialAppEvents.IsInitialized;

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

    /// <summary>
    /// Initialises the SDK: <paramref name="onInitComplete"/> runs on a later frame, after which
    /// <see cref="IsInitialized"/> tells whether it worked. <paramref name="onHideUnity"/> is kept for the SDK's own
    /// screens, which the desktop does not have. A call while one is under way or after success does nothing.
    /// </summary>
    public void Init(Action onInitComplete, Action<bool>? onHideUnity = null)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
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
            onInitComplete();
        });
    }

    /// <summary>Marks the app as active for the SDK's app events; logged only, as the desktop has no SDK servers.</summary>
    public void ActivateApp()
    {
        if (IsInitialized)
            Log.Info("Social-login SDK: app activated.");
    }
}
