using System.Numerics;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.Runtime;

/// <summary>
/// A one-shot bounce: the scale tween on the object (the scene gives its growth up to <see cref="ScaleMax"/>)
/// runs once; when it finishes, the tween is turned around to run from <see cref="ScaleMax"/> back to the normal
/// scale over <see cref="durationEnd"/> seconds, so the widget grows once and settles back.
/// </summary>
public class PopToScale : Component
{
    private TweenScale? _TweenScaleEffect;
    public Vector3 ScaleMax = new(1.2f, 1.2f, 1f);
    public Vector3 NoScaleReg = Vector3.One;
    public float durationEnd = 0.6f;

    protected override void Awake()
    {
        _TweenScaleEffect = GetComponent<TweenScale>();
        _TweenScaleEffect?.OnFinished.Add(this, nameof(HandleCallback));
    }

    public void HandleCallback()
    {
        if (_TweenScaleEffect is not { } tween)
            return;
        tween.OnFinished.Remove(this, nameof(HandleCallback));
        tween.ResetToBeginning();
        tween.From = ScaleMax;
        tween.To = NoScaleReg;
        tween.Duration = durationEnd;
        tween.Delay = 0f;
        tween.PlayForward();
    }
}
