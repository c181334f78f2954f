using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// A bar showing where a scroll view is: <see cref="Foreground"/> is sized to <see cref="BarSize"/> of
/// <see cref="Background"/> and placed at <see cref="Value"/> along it (vertical: 0 = top; horizontal: 0 = left).
/// A scroll view that names the bar keeps it up to date each frame; setting <see cref="Value"/> from game code
/// runs <see cref="OnChange"/> and moves the view.
/// </summary>
public class UIScrollBar : Component
{
    private float _value;

    public UIWidget? Background { get; set; }

    public UIWidget? Foreground { get; set; }

    public bool IsVertical { get; set; } = true;

    /// <summary>The scroll view the bar moves when set by hand.</summary>
    public UIScrollView? ScrollView { get; set; }

    /// <summary>Fraction of the background the foreground covers (0..1).</summary>
    public float BarSize { get; private set; } = 1f;

    public BindingList OnChange { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == _value)
                return;
            _value = value;
            Place();
            if (ScrollView.IsAlive())
            {
                if (IsVertical)
                    ScrollView!.VerticalValue = value;
                else
                    ScrollView!.HorizontalValue = value;
            }
            OnChange.Execute();
        }
    }

    internal void Show(float value, float barSize)
    {
        _value = Math.Clamp(value, 0f, 1f);
        BarSize = barSize;
        Place();
    }

    private void Place()
    {
        if (!Background.IsAlive() || !Foreground.IsAlive())
            return;
        var bg = Background!.GetRectIn(Foreground!.GameObject.Parent);
        var fg = Foreground;
        Rect r;
        if (IsVertical)
        {
            float h = bg.Height * BarSize;
            float top = bg.YMax - (bg.Height - h) * _value;
            r = new Rect(bg.X, top - h, bg.Width, h);
        }
        else
        {
            float w = bg.Width * BarSize;
            float left = bg.X + (bg.Width - w) * _value;
            r = new Rect(left, bg.Y, w, bg.Height);
        }
        fg.SetSize(r.Width, r.Height);
        var p = fg.PivotOffset;
        fg.GameObject.LocalPosition = new Vector3(r.X + p.X * r.Width, r.Y + p.Y * r.Height, fg.GameObject.LocalPosition.Z);
    }
}
