using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.Gui;

/// <summary>How the immediate-mode controls look. Sizes are in the GUI's reference units (scaled by <see cref="ImmediateGui.Scale"/>).</summary>
public sealed record GuiSkin
{
    public float FontSize { get; init; } = 20f;

    /// <summary>Height of one row of controls.</summary>
    public float LineHeight { get; init; } = 36f;

    /// <summary>Gap between controls of a group.</summary>
    public float Spacing { get; init; } = 4f;

    /// <summary>Space left and right of a control's text.</summary>
    public float Padding { get; init; } = 10f;

    public float CornerRadius { get; init; } = 6f;

    public float ScrollBarWidth { get; init; } = 8f;

    public Color Text { get; init; } = Color.White;

    public Color Button { get; init; } = Color.FromRgb(0x31, 0x7A, 0xB5);

    public Color ButtonPressed { get; init; } = Color.FromRgb(0x1F, 0x52, 0x7C);

    public Color Selected { get; init; } = Color.FromRgb(0x52, 0xE3, 0xD0);

    public Color SelectedText { get; init; } = Color.FromRgb(0x1C, 0x22, 0x45);

    public Color Field { get; init; } = Color.FromRgb(0xF3, 0xEC, 0xD3);

    public Color FieldText { get; init; } = Color.FromRgb(0x46, 0x4E, 0x85);

    public Color ScrollThumb { get; init; } = Color.White.WithAlpha(0.6f);

    public static GuiSkin Default { get; } = new();
}
