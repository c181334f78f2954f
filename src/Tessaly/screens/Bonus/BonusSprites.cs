using System.Globalization;
using Managers.Puzzles;
using Tessaly.Engine.Rendering;

namespace Components.Bonus;

/// <summary>
/// The bonus screen's art: each collection's cover under the listing's own image name, the sale tags ("40%") and
/// the discount badges ("25"), whose numbers are drawn with the same round strokes as the other icons. The tag and
/// the badge for 0 are empty: no sale, nothing to show.
/// </summary>
public static class BonusSprites
{
    /// <summary>The percentages that have a sale tag and a discount badge: 0 to 95 in steps of 5.</summary>
    public static readonly int[] Percentages = [.. Enumerable.Range(0, 20).Select(i => i * 5)];

    public const string TileSprite = "BonusTile";

    /// <summary>The tile backgrounds: card for a locked or plain tile, pale blue while worked on, pale teal when owned.</summary>
    public const string DefaultBackground = "BonusTileDefault";
    public const string WorkingOnBackground = "BonusTileWorkingOn";
    public const string CompletedOwnsBackground = "BonusTileOwned";

    public static readonly Color DefaultTint = Color.FromRgb(243, 236, 211);
    public static readonly Color WorkingOnTint = Color.FromRgb(214, 231, 246);
    public static readonly Color OwnedTint = Color.FromRgb(220, 243, 236);

    private const float Stroke = 0.075f;

    public static string BadgeName(int percent) => percent.ToString(CultureInfo.InvariantCulture);

    public static string SaleTagName(int percent) => BadgeName(percent) + "%";

    /// <summary>The sale-tag names of <see cref="Percentages"/>, as the spend window's list of sale images.</summary>
    public static List<string> SaleImages() => [.. Percentages.Select(SaleTagName)];

    public static void Register(SpriteAtlas atlas, BonusPuzzleManager? bonus)
    {
        atlas.Register(TileSprite, SpriteDefinition.RoundedRect(36f));
        atlas.Register(DefaultBackground, SpriteDefinition.RoundedRect(36f) with { Tint = DefaultTint });
        atlas.Register(WorkingOnBackground, SpriteDefinition.RoundedRect(36f) with { Tint = WorkingOnTint });
        atlas.Register(CompletedOwnsBackground, SpriteDefinition.RoundedRect(36f) with { Tint = OwnedTint });
        foreach (int percent in Percentages)
        {
            atlas.Register(SaleTagName(percent), SpriteDefinition.Icon(percent == 0 ? [] : Number(percent, withPercent: true)));
            atlas.Register(BadgeName(percent), SpriteDefinition.Icon());
        }
        if (bonus is null)
            return;
        foreach (var listing in bonus.allBonusPuzzleCollections.CollectionListings ?? [])
        {
            if (listing is { Image.Length: > 0 } && !listing.Image.Contains('/') && !listing.Image.Contains('\\'))
                atlas.Register(listing.Image, SpriteDefinition.Texture(BonusPuzzleManager.PUZZLE_IMAGE_RESOURCE + listing.Image));
        }
    }

    /// <summary>The digits of a number (and a "%"), centred in the unit square, each digit a cell of seven strokes.</summary>
    public static IconPart[] Number(int value, bool withPercent)
    {
        string digits = value.ToString(CultureInfo.InvariantCulture);
        int cells = digits.Length + (withPercent ? 1 : 0);
        const float width = 0.2f, height = 0.42f, gap = 0.08f;
        float total = cells * width + (cells - 1) * gap;
        float x = 0.5f - total / 2f, top = 0.5f - height / 2f;
        var parts = new List<IconPart>();
        foreach (char digit in digits)
        {
            parts.AddRange(Digit(digit - '0', x, top, width, height));
            x += width + gap;
        }
        if (withPercent)
        {
            parts.Add(IconPart.Dot(x + 0.045f, top + 0.07f, 0.04f, Stroke * 0.8f));
            parts.Add(IconPart.Dot(x + width - 0.045f, top + height - 0.07f, 0.04f, Stroke * 0.8f));
            parts.Add(IconPart.Line(x + width, top, x, top + height, Stroke));
        }
        return [.. parts];
    }

    // Segments a..g: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly string[] Segments = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    private static IEnumerable<IconPart> Digit(int digit, float x, float y, float w, float h)
    {
        float mid = y + h / 2f, bottom = y + h, right = x + w;
        foreach (char segment in Segments[digit])
        {
            yield return segment switch
            {
                'a' => IconPart.Line(x, y, right, y, Stroke),
                'b' => IconPart.Line(right, y, right, mid, Stroke),
                'c' => IconPart.Line(right, mid, right, bottom, Stroke),
                'd' => IconPart.Line(x, bottom, right, bottom, Stroke),
                'e' => IconPart.Line(x, mid, x, bottom, Stroke),
                'f' => IconPart.Line(x, y, x, mid, Stroke),
                _ => IconPart.Line(x, mid, right, mid, Stroke),
            };
        }
    }
}
