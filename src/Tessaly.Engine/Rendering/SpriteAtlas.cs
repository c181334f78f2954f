namespace Tessaly.Engine.Rendering;

/// <summary>
/// The map from sprite names (case-insensitive) to drawings. <see cref="Shared"/> holds the engine's defaults and
/// whatever the game registers at start-up; a registration under an existing name replaces it. An unknown name
/// logs one warning and draws nothing.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteDefinition> _sprites = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The atlas widgets use unless given another.</summary>
    public static SpriteAtlas Shared { get; } = WithDefaults();

    public IEnumerable<string> Names => _sprites.Keys;

    public int Count => _sprites.Count;

    public void Register(string name, SpriteDefinition definition) => _sprites[name] = definition;

    public bool Contains(string name) => _sprites.ContainsKey(name);

    public bool TryGet(string name, out SpriteDefinition definition) => _sprites.TryGetValue(name, out definition!);

    /// <summary>The drawing for a name, or null (logged once per name) when there is none.</summary>
    public SpriteDefinition? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (_sprites.TryGetValue(name, out var found))
            return found;
        if (_reportedMissing.Add(name))
            Runtime.Log.Warning($"Sprite '{name}' is not in the atlas.");
        return null;
    }

    /// <summary>
    /// A new atlas with the engine's defaults: "White" (a plain rectangle), "Card" (rounded rectangle, radius 36),
    /// "Circle", "Ring", "Capsule", and the icons "IconClose", "IconPlus", "IconMinus", "IconCheck", "IconMenu",
    /// "IconBack", "IconNext" and "IconDot".
    /// </summary>
    public static SpriteAtlas WithDefaults()
    {
        var atlas = new SpriteAtlas();
        atlas.Register("White", SpriteDefinition.Solid());
        atlas.Register("Card", SpriteDefinition.RoundedRect(36f, nativeSize: 108f));
        atlas.Register("Circle", SpriteDefinition.Circle());
        atlas.Register("Ring", SpriteDefinition.Circle(stroke: 8f));
        atlas.Register("Capsule", SpriteDefinition.Capsule());
        atlas.Register("IconClose", SpriteDefinition.Icon(IconPart.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.06f), IconPart.Line(0.8f, 0.2f, 0.2f, 0.8f, 0.06f)));
        atlas.Register("IconPlus", SpriteDefinition.Icon(IconPart.Line(0.5f, 0.15f, 0.5f, 0.85f, 0.06f), IconPart.Line(0.15f, 0.5f, 0.85f, 0.5f, 0.06f)));
        atlas.Register("IconMinus", SpriteDefinition.Icon(IconPart.Line(0.15f, 0.5f, 0.85f, 0.5f, 0.06f)));
        atlas.Register("IconCheck", SpriteDefinition.Icon(IconPart.Line(0.15f, 0.55f, 0.4f, 0.8f, 0.06f), IconPart.Line(0.4f, 0.8f, 0.85f, 0.25f, 0.06f)));
        atlas.Register("IconMenu", SpriteDefinition.Icon(
            IconPart.Line(0.15f, 0.25f, 0.85f, 0.25f, 0.05f), IconPart.Line(0.15f, 0.5f, 0.85f, 0.5f, 0.05f), IconPart.Line(0.15f, 0.75f, 0.85f, 0.75f, 0.05f)));
        atlas.Register("IconBack", SpriteDefinition.Icon(IconPart.Line(0.65f, 0.15f, 0.3f, 0.5f, 0.06f), IconPart.Line(0.3f, 0.5f, 0.65f, 0.85f, 0.06f)));
        atlas.Register("IconNext", SpriteDefinition.Icon(IconPart.Line(0.35f, 0.15f, 0.7f, 0.5f, 0.06f), IconPart.Line(0.7f, 0.5f, 0.35f, 0.85f, 0.06f)));
        atlas.Register("IconDot", SpriteDefinition.Icon(IconPart.Dot(0.5f, 0.5f, 0.25f)));
        return atlas;
    }
}
