/*
 * Runs interstitials and rewarded videos as full-screen panels, from load to close. A show first
 * takes the unit's loaded ad through TakeLoadedAd, then opens a panel that is built once and
 * reused, remembers the unit so the close handler can name it, and posts the displayed event to
 * the main thread. For a video, the PlayVideo routine counts down and posts the reward, and
 * CloseVideo stops it. A show uses up the ad, so the unit must be loaded again before the next
 * one.
 */
using System.Collections;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Sdk;

public sealed partial class MediationSdk
{
    private AdPanel? _interstitialPanel;
    private AdPanel? _videoPanel;
    private string? _shownInterstitial;
    private string? _playingVideo;
    private Routine? _videoRoutine;

    public event Action<string>? InterstitialLoaded;

    public event Action<string, int>? InterstitialLoadFailed;

    public event Action<string>? InterstitialDisplayed;

    public event Action<string, int>? InterstitialDisplayFailed;

    public event Action<string>? InterstitialHidden;

    public event Action<string>? RewardedLoaded;

    public event Action<string, int>? RewardedLoadFailed;

    public event Action<string>? RewardedDisplayed;

    public event Action<string, int>? RewardedDisplayFailed;

    public event Action<string>? RewardedClicked;

    /// <summary>The video was watched to the end: unit id, reward label, reward amount.</summary>
    public event Action<string, string, int>? RewardedReceivedReward;

    /// <summary>The video was closed. Raised on a worker thread, not on the main loop.</summary>
    public event Action<string>? RewardedHidden;

    public bool IsInterstitialShowing => _interstitialPanel?.IsOpen == true;

    public bool IsVideoPlaying => _videoPanel?.IsOpen == true;

    /// <summary>The rewarded video's panel (its countdown, progress and close cross), once one has been shown.</summary>
    public AdPanel? VideoPanel => _videoPanel;

    public AdPanel? InterstitialPanel => _interstitialPanel;

    /// <summary>
    /// A unit already loading raises nothing extra for this call; one already loaded raises
    /// InterstitialLoaded again.
    /// </summary>
    public void LoadInterstitial(string unitId)
    {
        if (TryUnit(unitId, AdKind.Interstitial, "loading an interstitial", out var unit))
            Load(unit, u => InterstitialLoaded?.Invoke(u.Id), (u, code) => InterstitialLoadFailed?.Invoke(u.Id, code));
    }

    public void LoadRewarded(string unitId)
    {
        if (TryUnit(unitId, AdKind.Rewarded, "loading a rewarded video", out var unit))
            Load(unit, u => RewardedLoaded?.Invoke(u.Id), (u, code) => RewardedLoadFailed?.Invoke(u.Id, code));
    }

    /// <summary>Shows the loaded interstitial over everything until its close cross is tapped (then the hidden event).</summary>
    public void ShowInterstitial(string unitId)
    {
        if (TakeLoadedAd(unitId, AdKind.Interstitial) is not { } unit)
            return;
        _interstitialPanel ??= BuildInterstitialPanel();
        _shownInterstitial = unit;
        _interstitialPanel.Open();
        Deliver(() => InterstitialDisplayed?.Invoke(unit));
    }

    /// <summary>
    /// Plays the loaded rewarded video: it counts down <see cref="MediationSdkModes.VideoSeconds"/>, then reports its
    /// reward; its close cross works at any time, and closing before the end earns nothing.
    /// </summary>
    public void ShowRewarded(string unitId)
    {
        if (TakeLoadedAd(unitId, AdKind.Rewarded) is not { } unit)
            return;
        _videoPanel ??= BuildVideoPanel();
        _playingVideo = unit;
        _videoPanel.Open();
        _videoRoutine = StartRoutine(PlayVideo(unit));
        Deliver(() => RewardedDisplayed?.Invoke(unit));
    }

    /// <summary>Uses up the unit's loaded ad; null when it cannot be shown, and the display-failed event of its kind follows.</summary>
    private string? TakeLoadedAd(string unitId, AdKind kind)
    {
        _units.TryGetValue(unitId, out var unit);
        // An id with no entry counts as not ready. If an ad is ready and DisplayFailureCode is 7,
        // the show fails with 7 but still clears readiness, so another show without a load fails
        // with 1002.
        int? failure = unit is not { Ready: true } ? NOT_READY_ERROR : Modes.DisplayFailureCode;
        if (unit is not null)
            unit.Ready = false;
        if (failure is not { } code)
            return unitId;
        Deliver(() => (kind == AdKind.Rewarded ? RewardedDisplayFailed : InterstitialDisplayFailed)?.Invoke(unitId, code));
        return null;
    }

    private IEnumerator PlayVideo(string unit)
    {
        var panel = _videoPanel!;
        // The floor keeps the progress division defined and gives the loop at least one pass when
        // VideoSeconds is zero or negative.
        float total = Math.Max(Modes.VideoSeconds, 0.01f);
        float left = total;
        while (left > 0f)
        {
            // With 5 seconds in total and 3.8 left, the text shows 4 and progress is 0.24.
            panel.Body.Text = $"Watch to the end for your reward.\n{(int)MathF.Ceiling(left)}";
            panel.SetProgress(1f - left / total);
            yield return null;
            left -= World.Clock.DeltaTime;
        }
        panel.SetProgress(1f);
        // Read when the video ends, so changes to Modes during playback count, and copied because
        // the event runs on a later frame.
        string label = Modes.RewardLabel;
        int amount = Modes.RewardAmount;
        panel.Body.Text = "Reward earned.\nClose the video to collect it.";
        Deliver(() => RewardedReceivedReward?.Invoke(unit, label, amount));
    }

    private void CloseInterstitial()
    {
        _interstitialPanel?.Hide();
        // Copied to a local because the field is cleared before the posted event runs; clearing it
        // makes a repeated close raise nothing.
        if (_shownInterstitial is { } unit)
            Deliver(() => InterstitialHidden?.Invoke(unit));
        _shownInterstitial = null;
    }

    private void CloseVideo()
    {
        // Stopping the countdown is what withholds the reward on an early close; after the
        // countdown has ended, the reward is already posted.
        StopRoutine(_videoRoutine);
        _videoRoutine = null;
        _videoPanel?.Hide();
        if (_playingVideo is not { } unit)
            return;
        _playingVideo = null;
        var hidden = RewardedHidden;
        // This bypasses the main-thread queue, so the hidden event can overtake a reward still
        // waiting there, and handlers that need the main loop must post to it themselves.
        Task.Run(() =>
        {
            try
            {
                hidden?.Invoke(unit);
            }
            catch (Exception ex)
            {
                // Nothing awaits the task, so an exception not caught here would go unnoticed.
                Log.Error($"Mediation SDK: a rewarded-video hidden handler failed: {ex}");
            }
        });
    }

    private AdPanel BuildInterstitialPanel()
    {
        var panel = AdPanel.Create(SdkOverlay.For(World), "InterstitialAd", 20, "Take a break");
        panel.Body.Text = "A new puzzle is waiting for you every day.\nClose this ad to go on.";
        panel.Close.OnClick.Add(CloseInterstitial);
        return panel;
    }

    private AdPanel BuildVideoPanel()
    {
        var panel = AdPanel.Create(SdkOverlay.For(World), "RewardedVideoAd", 30, "Rewarded video", withProgress: true);
        panel.Close.OnClick.Add(CloseVideo);
        // Attached once, when the panel is built; attaching it on each show would make one tap
        // raise several click events.
        panel.Card.AddComponent<UI.UIButton>().OnClick.Add(() =>
        {
            if (_playingVideo is { } unit)
                Deliver(() => RewardedClicked?.Invoke(unit));
        });
        return panel;
    }
}
