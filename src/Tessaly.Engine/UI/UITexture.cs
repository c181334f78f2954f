using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.UI;

/// <summary>A widget showing a texture by resource path (without extension), stretched over its rect and tinted.</summary>
public class UITexture : UIWidget
{
    public string? TexturePath { get; set; }

    protected internal override void OnDraw(UIDrawContext context)
    {
        if (string.IsNullOrEmpty(TexturePath))
            return;
        var (box, rotation) = context.ToRenderBox(GameObject, LocalRect);
        context.Submit(DrawCommand.Texture(TexturePath, box, context.Color, context.Source, rotation));
    }
}
