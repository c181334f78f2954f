/*
 * Lays out a player card in code, in local coordinates measured from the card's centre. Both
 * public methods start with Card, which makes the face, the picture area and the
 * ProfileDescriptionControl, then add their own text rows through Line and store the labels in
 * that control. The labels start empty, and each variant assigns only its own, so the other
 * variant's label fields are not set here. Parts take depths from the given depth to at least
 * depth + 3.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Profile;

/// <summary>
/// Builds the player's description card: the picture in a disc on the left (the profile icon until there is a
/// picture) and a column of lines beside it. The scores screen's card has the name, the solved count and the best
/// time; the profile screen's the name (and its streak-mode twin), the solver id and the coins.
/// </summary>
public static class ProfileDescriptionBuilder
{
    public const float Width = 960f;
    public const float Height = 300f;
    public const float PictureSize = 200f;
    public const float NameSize = 56f;
    public const float LineSize = 40f;

    /// <summary>
    /// Left edge of the text column: -480 + 200 + 80 = -200, which is 40 right of the picture
    /// disc's edge at -240.
    /// </summary>
    private const float TextLeft = -Width / 2f + PictureSize + 80f;
    /// <summary>
    /// Runs to 40 short of the card's right edge: 480 - 40 + 200 = 640.
    /// </summary>
    private const float TextWidth = Width / 2f - 40f - TextLeft;

    public static ProfileDescriptionControl ForScores(GameObject parent, int depth)
    {
        var control = Card(parent, depth, out var card);
        control.NameLabel = Line("NameLabel", card, "", NameSize, true, WindowStyle.Ink, 80f, depth);
        control.SolvedLabel = Line("SolvedLabel", card, "", LineSize, false, WindowStyle.Ink, 0f, depth);
        control.BestTimesLabel = Line("BestTimesLabel", card, "", LineSize - 4f, true, WindowStyle.Gold, -75f, depth);
        return control;
    }

    public static ProfileDescriptionControl ForProfile(GameObject parent, int depth)
    {
        var control = Card(parent, depth, out var card);
        control.NameLabel = Line("NameLabel", card, "", NameSize, true, WindowStyle.Ink, 80f, depth);
        control.NameStreakLabel = Line("NameStreakLabel", card, "", ProfileDescriptionControl.STREAK_NAME_FONT_SIZE, true, WindowStyle.Ink, 80f, depth);
        // Shares the row at y 80 with NameLabel, so it starts inactive to keep the two from
        // overlapping.
        control.NameStreakLabel.GameObject.SetActive(false);
        control.IDLabel = Line("IDLabel", card, "", LineSize, false, WindowStyle.Ink, 0f, depth);
        var coins = new GameObject("Coins", card) { LocalPosition = new Vector3(TextLeft, -75f, 0f) };
        PlayParts.CoinIcon(coins, 60f, new Vector2(30f, 0f), depth + 3);
        // The indent of 80 starts the text at -120, clear of the coin icon, and narrows it to 560
        // so the right edge stays at 440.
        control.CoinsLabel = Line("CoinsLabel", card, "", LineSize, true, WindowStyle.Ink, -75f, depth, 80f);
        return control;
    }

    private static ProfileDescriptionControl Card(GameObject parent, int depth, out GameObject card)
    {
        var face = WindowParts.Sprite("ProfileDescription", parent, WindowStyle.CardSprite, WindowStyle.Card, new Vector2(Width, Height), depth);
        face.Type = UISpriteType.Sliced;
        card = face.GameObject;
        var control = card.AddComponent<ProfileDescriptionControl>();
        var centre = new Vector2(-Width / 2f + 40f + PictureSize / 2f, 0f);
        var disc = WindowParts.Sprite("PictureDisc", card, WindowStyle.DiscSprite, WindowStyle.CardAlternate.Darken(0.08f), new Vector2(PictureSize), depth + 1, centre);
        WindowParts.Sprite("ProfileIcon", disc.GameObject, NavSprites.Selected(NavSprites.Profile), Color.White, new Vector2(PictureSize * 0.6f), depth + 2);
        var picture = new GameObject("ProfilePicImage", card) { LocalPosition = new Vector3(centre, 0f) }.AddComponent<UITexture>();
        picture.SetSize(PictureSize, PictureSize);
        picture.Depth = depth + 3;
        // Has the disc's full size and a higher depth than the icon, so it stays inactive until
        // there is a picture to show.
        picture.GameObject.SetActive(false);
        control.ProfilePicImage = picture;
        return control;
    }

    private static UILabel Line(string name, GameObject card, string text, float size, bool bold, Color color, float y, int depth, float indent = 0f)
    {
        var label = WindowParts.Text(name, card, text, size, bold, new Vector2(TextWidth - indent, size + 24f), y, color, depth + 3);
        // Positions the label by its centre, so half its width is added to the left edge: -200 +
        // 320 = 120 without an indent, 160 with 80.
        label.GameObject.LocalPosition = new Vector3(TextLeft + indent + (TextWidth - indent) / 2f, y, 0f);
        label.Alignment = UIAlignment.Left;
        label.MaxLines = 1;
        return label;
    }
}
