/*
 * Defines the play scene's icons as line and dot shapes and registers them in a sprite atlas under
 * constant names. Coordinates are fractions of a unit square with y growing downwards, as the
 * light bulb shows: its base lines lie at 0.74 and 0.86, below the bulb centred at 0.4. The
 * builders refer to the icons by these names, so Register has to run on the atlas they draw from.
 */
using Tessaly.Engine.Rendering;

/// <summary>
/// The play scene's icons in the shared atlas, one stroke weight in the flat style of the engine's own icons:
/// the three hints (a magnifier over a letter, a light bulb, a target), the stopwatch and the coin face.
/// </summary>
public static class PlaySprites
{
    public const string RevealLetterIcon = "IconRevealLetter";
    public const string RevealWordIcon = "IconRevealWord";
    public const string RevealChosenWordIcon = "IconRevealChosenWord";
    public const string StopwatchIcon = "IconStopwatch";
    public const string InfoIcon = "IconInfo";
    public const string SettingsIcon = "IconSettings";
    public const string TutorialIcon = "IconTutorial";
    public const string CoinFace = "CoinFace";

    /// <summary>
    /// Shared line thickness as a fraction of the icon's side; details scale it, so a factor of 0.7
    /// gives 0.056 and 1.3 gives 0.104.
    /// </summary>
    private const float Stroke = 0.08f;

    public static void Register(SpriteAtlas? atlas = null)
    {
        // Without an argument the icons go to the shared atlas.
        atlas ??= SpriteAtlas.Shared;
        // The ring is the lens and the thicker diagonal its handle; the three thin lines form a
        // letter A whose apex (0.42, 0.3) lies on the lens's vertical axis.
        atlas.Register(RevealLetterIcon, SpriteDefinition.Icon(
            IconPart.Dot(0.42f, 0.42f, 0.28f, Stroke), IconPart.Line(0.63f, 0.63f, 0.86f, 0.86f, Stroke * 1.3f),
            IconPart.Line(0.33f, 0.54f, 0.42f, 0.3f, Stroke * 0.7f), IconPart.Line(0.42f, 0.3f, 0.51f, 0.54f, Stroke * 0.7f),
            IconPart.Line(0.36f, 0.46f, 0.48f, 0.46f, Stroke * 0.7f)));
        atlas.Register(RevealWordIcon, SpriteDefinition.Icon(
            IconPart.Dot(0.5f, 0.4f, 0.27f, Stroke), IconPart.Line(0.4f, 0.74f, 0.6f, 0.74f, Stroke),
            IconPart.Line(0.43f, 0.86f, 0.57f, 0.86f, Stroke), IconPart.Line(0.5f, 0.27f, 0.5f, 0.5f, Stroke * 0.7f)));
        // Two concentric rings have a stroke; the centre dot is given none, which makes it solid.
        atlas.Register(RevealChosenWordIcon, SpriteDefinition.Icon(
            IconPart.Dot(0.5f, 0.5f, 0.36f, Stroke), IconPart.Dot(0.5f, 0.5f, 0.18f, Stroke), IconPart.Dot(0.5f, 0.5f, 0.06f)));
        atlas.Register(StopwatchIcon, SpriteDefinition.Icon(
            IconPart.Dot(0.5f, 0.56f, 0.34f, Stroke), IconPart.Line(0.5f, 0.56f, 0.5f, 0.36f, Stroke),
            IconPart.Line(0.42f, 0.1f, 0.58f, 0.1f, Stroke), IconPart.Line(0.5f, 0.1f, 0.5f, 0.2f, Stroke),
            IconPart.Line(0.8f, 0.24f, 0.86f, 0.3f, Stroke)));
        atlas.Register(InfoIcon, SpriteDefinition.Icon(
            IconPart.Dot(0.5f, 0.5f, 0.4f, Stroke), IconPart.Dot(0.5f, 0.3f, 0.06f), IconPart.Line(0.5f, 0.45f, 0.5f, 0.72f, Stroke)));
        atlas.Register(SettingsIcon, SpriteDefinition.Icon(
            IconPart.Line(0.15f, 0.3f, 0.85f, 0.3f, Stroke), IconPart.Line(0.15f, 0.7f, 0.85f, 0.7f, Stroke),
            IconPart.Dot(0.35f, 0.3f, 0.1f), IconPart.Dot(0.65f, 0.7f, 0.1f)));
        atlas.Register(TutorialIcon, SpriteDefinition.Icon(
            IconPart.Dot(0.5f, 0.5f, 0.4f, Stroke), IconPart.Dot(0.5f, 0.74f, 0.05f),
            IconPart.Line(0.38f, 0.38f, 0.5f, 0.27f, Stroke), IconPart.Line(0.5f, 0.27f, 0.62f, 0.38f, Stroke),
            IconPart.Line(0.62f, 0.38f, 0.5f, 0.5f, Stroke), IconPart.Line(0.5f, 0.5f, 0.5f, 0.6f, Stroke)));
        // Drawn by PlayParts.CoinIcon over the coin's gold disc, in the rim colour.
        atlas.Register(CoinFace, SpriteDefinition.Icon(IconPart.Dot(0.5f, 0.5f, 0.3f, 0.07f), IconPart.Line(0.5f, 0.36f, 0.5f, 0.64f, 0.07f)));
    }
}
