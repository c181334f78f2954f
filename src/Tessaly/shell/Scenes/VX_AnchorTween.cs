using System.Collections;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Mediators;

/// <summary>
/// Re-aims the position tween on its object once the layout has settled: after two frames its two marker widgets'
/// anchors are refreshed and the tween runs from where <see cref="StartPoint"/> sits to where
/// <see cref="EndPoint"/> sits.
/// </summary>
public class VX_AnchorTween : Component
{
    public UIWidget? StartPoint;
    public UIWidget? EndPoint;

    public IEnumerator SetupAnchorsDelay()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return null;
        yield return WaitForEndOfFrame.Instance;
        if (StartPoint.Alive() is not { } start || EndPoint.Alive() is not { } end)
            yield break;
        Refresh(start);
        Refresh(end);
        if (GetComponent<TweenPosition>() is { } tween)
        {
            tween.From = start.GameObject.LocalPosition;
            tween.To = end.GameObject.LocalPosition;
        }
    }

    private static void Refresh(UIRect rect)
    {
        rect.ResetAnchors();
        rect.UpdateAnchors();
    }
}
