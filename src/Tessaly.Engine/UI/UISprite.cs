using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.UI;

/// <summary>A widget drawn from an atlas entry by name (<see cref="SpriteAtlas.Shared"/> unless given another).</summary>
public class UISprite : UIWidget
{
    /// <summary>The atlas name; an unknown name draws nothing (and is logged once).</summary>
    public string? SpriteName { get; set; }

    public UISpriteType Type { get; set; } = UISpriteType.Simple;

    /// <summary>The atlas to look the name up in; null for the shared atlas.</summary>
    public SpriteAtlas? Atlas { get; set; }

    /// <summary>The entry the name finds now, or null.</summary>
    public SpriteDefinition? Definition => (Atlas ?? SpriteAtlas.Shared).Find(SpriteName);

    protected internal override void OnDraw(UIDrawContext context)
    {
        var def = Definition;
        if (def is not null)
            SpriteDrawing.Draw(context, this, def, Type);
    }
}
