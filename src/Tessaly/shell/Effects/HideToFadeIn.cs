using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// A one-shot appearance: with <see cref="HideAtStart"/> the widget is hidden (alpha 0) as soon as it is created
/// and its alpha tween, whose values the scene gives, fades it in; without, the tween is disabled. The target is
/// the UI rect on the object, else one among its children: on this platform the toolkit's rects are all there is
/// to fade (there are no separate sprite renderers, lights or materials).
/// </summary>
public class HideToFadeIn : Component
{
    public bool HideAtStart = true;
    private TweenAlpha? _TweenAlphaEffect;
    public UIRect? mRect;

    protected override void Awake()
    {
        _TweenAlphaEffect = GetComponent<TweenAlpha>();
        if (!HideAtStart)
        {
            if (_TweenAlphaEffect is not null)
                _TweenAlphaEffect.Enabled = false;
            return;
        }
        if (_TweenAlphaEffect is not null)
            _TweenAlphaEffect.Enabled = true;
        Hide();
    }

    private void Hide()
    {
        mRect = GetComponent<UIRect>() ?? GetComponentInChildren<UIRect>(includeInactive: true);
        if (mRect is not null)
            mRect.Alpha = 0f;
    }

    public void HandleOnFinish()
    {
        if (GameModel.DEBUG)
            Log.Info("HideToFadeIn finished on " + GameObject.Name);
    }
}
