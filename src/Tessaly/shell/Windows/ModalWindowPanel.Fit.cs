using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// Every window fits its screen: a body taller or wider than the screen (a landscape desktop window, a short one) is
/// drawn smaller, about its resting place, until all it shows, its close control included, lies inside the screen
/// with a margin. The fit is taken when the window opens and kept while it is open, so a resized window or a body
/// that grows stays whole; the opening and closing animations play about the fitted size.
/// </summary>
public partial class ModalWindowPanel
{
    private float _fit = 1f;

    /// <summary>How much smaller than designed the body is drawn to fit the screen (1 when it fits as it is).</summary>
    public float FitScale => _fit;

    /// <summary>Takes the fit for the screen and the body as they are now.</summary>
    public void FitToScreen() => _fit = ComputeFit();

    /// <summary>While the window rests open (no animation under way), the fit follows the screen and the body.</summary>
    protected override void LateUpdate()
    {
        if (!_showPanel || _twnScale is { Enabled: true } || AnimateTarget.Alive() is not { } body ||
            Vector3.DistanceSquared(body.LocalScale, Fitted(NormalScale)) > 1e-6f)
            return;
        float fit = ComputeFit();
        if (MathF.Abs(fit - _fit) < 0.001f)
            return;
        _fit = fit;
        body.LocalScale = Fitted(NormalScale);
    }

    private Vector3 Fitted(Vector3 scale) => new(scale.X * _fit, scale.Y * _fit, scale.Z);

    private float ComputeFit()
    {
        if (AnimateTarget.Alive() is not { Parent: { } holder } body || UIRoot.Find(GameObject) is not { } root)
            return 1f;
        var rest = _twnPosition is not null ? PositionEnd : body.LocalPosition;
        return WindowFit.Compute(root, holder, body, rest, new Vector2(MathF.Abs(NormalScale.X), MathF.Abs(NormalScale.Y)));
    }
}
