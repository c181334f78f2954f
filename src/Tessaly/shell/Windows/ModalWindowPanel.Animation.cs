using System.Collections;
using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;

namespace Components.Windows;

public partial class ModalWindowPanel
{
    /// <summary>Seconds of the last opening phase (settling from the rebound to the resting scale).</summary>
    public const float SETTLE_DURATION = 0.1f;

    /// <summary>Seconds the position tween waits before sliding in.</summary>
    public const float POSITION_OPEN_DELAY = 0.1f;

    private void OpenAnimation()
    {
        if (!DelayOpening)
        {
            OpenFirstPhase();
            return;
        }
        GameObject.SetActive(true);
        _twnScale!.Enabled = false;
        if (_twnPosition is not null)
            _twnPosition.Enabled = false;
        StopRoutine(nameof(DelayedOpening));
        StartRoutine(nameof(DelayedOpening));
    }

    private IEnumerator DelayedOpening()
    {
        yield return WaitAnimOpening;
        if (_twnScale is not null)
            _twnScale.Enabled = true;
        if (_twnPosition is not null)
            _twnPosition.Enabled = true;
        OpenFirstPhase();
    }

    /// <summary>Phase 1 of the opening: grow from nothing to the overshoot while the body slides up.</summary>
    private void OpenFirstPhase()
    {
        GameObject.SetActive(true);
        var scale = _twnScale!;
        scale.OnFinished.Remove(CloseFinishED!);
        scale.OnFinished.Remove(OpenFinishED!);
        SetFinishStep(OnFinishAnimED!);
        isFinishedAnimate = false;
        PlayScale(Vector3.Zero, ScaleUpTo, OpenCloseDuration);
        if (_twnPosition is not null)
            PlayPosition(PositionStart, PositionEnd, POSITION_OPEN_DELAY);
    }

    /// <summary>
    /// The end of the first phase of either direction. Opening: shrink to the rebound. Closing: shrink to nothing
    /// while the body slides away. Runs once per animation.
    /// </summary>
    public void OnFinishedAnim()
    {
        if (isFinishedAnimate || _twnScale is null)
            return;
        isFinishedAnimate = true;
        _twnScale.OnFinished.Remove(OnFinishAnimED!);
        if (_showPanel)
        {
            SetFinishStep(OpenFinishED!);
            PlayScale(ScaleUpTo, ScaleDownTo, OpenCloseDuration);
            OnOpenAnimationComplete();
            return;
        }
        SetFinishStep(CloseFinishED!);
        PlayScale(ScaleUpTo, Vector3.Zero, OpenCloseDuration);
        if (_twnPosition is null)
        {
            Log.Info("Tween Position is not present");
            return;
        }
        PlayPosition(PositionEnd, PositionStart, 0f);
        OnClosedAnimationComplete();
    }

    /// <summary>The end of the opening's second phase: settle at the resting scale.</summary>
    public void OpenFinish()
    {
        if (_twnScale is null)
            return;
        _twnScale.OnFinished.Remove(OpenFinishED!);
        PlayScale(ScaleDownTo, NormalScale, SETTLE_DURATION);
        OnOpenFinish();
    }

    private void CloseAnimation()
    {
        if (_killClose)
        {
            _killClose = false;
            _showPanel = false;
            CloseFinish();
            return;
        }
        var scale = _twnScale!;
        StopRoutine(nameof(DelayedOpening));
        scale.OnFinished.Remove(CloseFinishED!);
        scale.OnFinished.Remove(OpenFinishED!);
        SetFinishStep(OnFinishAnimED!);
        isFinishedAnimate = false;
        PlayScale(NormalScale, ScaleUpTo, OpenCloseDuration);
    }

    /// <summary>The end of the closing: hide (the object follows the open state), leave the stack, then the hook.</summary>
    public void CloseFinish()
    {
        _twnScale?.OnFinished.Remove(CloseFinishED!);
        GameObject.SetActive(_showPanel);
        if (_popupStack is not null)
            _popupStack.PopPopup(this);
        OnClosePanel();
    }

    private void SetFinishStep(Binding step)
    {
        _twnScale!.OnFinished.Remove(step);
        _twnScale.OnFinished.Add(step);
    }

    private void PlayScale(Vector3 from, Vector3 to, float duration)
    {
        var tween = _twnScale!;
        tween.From = Fitted(from);
        tween.To = Fitted(to);
        tween.Duration = duration;
        tween.Delay = 0f;
        tween.Curve = ScaleCurve;
        Play(tween);
    }

    private void PlayPosition(Vector3 from, Vector3 to, float delay)
    {
        var tween = _twnPosition!;
        tween.From = from;
        tween.To = to;
        tween.Duration = OpenCloseDuration;
        tween.Delay = delay;
        Play(tween);
    }

    /// <summary>To play a tween is to reset it to its start and play it forward (window tweens only ever run forward).</summary>
    private static void Play(UITweener tween)
    {
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
