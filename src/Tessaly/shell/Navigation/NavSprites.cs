using Components.Windows.Templates;
using Tessaly.Engine.Rendering;

/// <summary>
/// The navigation bar's tab icons in the shared atlas, in the flat one-stroke style of the other icons: a house,
/// a person, a podium of bars, a calendar page and a gift. Each has a normal look in ink and a selected look in
/// blue with a slightly heavier stroke; the widgets that show them are white, so the sprite's tint is the colour.
/// </summary>
public static class NavSprites
{
    public const string Home = "NavHome";
    public const string Profile = "NavProfile";
    public const string Score = "NavScore";
    public const string Calendar = "NavCalendar";
    public const string Bonus = "NavBonus";
    public const string SelectedSuffix = "Selected";

    private const float Stroke = 0.075f;
    private const float SelectedStroke = 0.095f;

    public static string Selected(string icon) => icon + SelectedSuffix;

    public static void Register(SpriteAtlas? atlas = null)
    {
        atlas ??= SpriteAtlas.Shared;
        foreach (var (name, parts) in Drawings())
        {
            atlas.Register(name, SpriteDefinition.Icon(parts(Stroke)) with { Tint = WindowStyle.Ink });
            atlas.Register(Selected(name), SpriteDefinition.Icon(parts(SelectedStroke)) with { Tint = WindowStyle.Blue });
        }
    }

    private static (string, Func<float, IconPart[]>)[] Drawings() =>
    [
        (Home, s => [
            IconPart.Line(0.12f, 0.5f, 0.5f, 0.16f, s), IconPart.Line(0.5f, 0.16f, 0.88f, 0.5f, s),
            IconPart.Line(0.24f, 0.42f, 0.24f, 0.86f, s), IconPart.Line(0.76f, 0.42f, 0.76f, 0.86f, s),
            IconPart.Line(0.24f, 0.86f, 0.76f, 0.86f, s), IconPart.Line(0.5f, 0.86f, 0.5f, 0.64f, s)]),
        (Profile, s => [
            IconPart.Dot(0.5f, 0.33f, 0.17f, s), IconPart.Box(0.2f, 0.6f, 0.8f, 0.98f, 0.25f, s)]),
        (Score, s => [
            IconPart.Line(0.24f, 0.84f, 0.24f, 0.56f, s * 1.6f), IconPart.Line(0.5f, 0.84f, 0.5f, 0.22f, s * 1.6f),
            IconPart.Line(0.76f, 0.84f, 0.76f, 0.42f, s * 1.6f), IconPart.Line(0.1f, 0.9f, 0.9f, 0.9f, s)]),
        (Calendar, s => [
            IconPart.Box(0.14f, 0.2f, 0.86f, 0.88f, 0.08f, s), IconPart.Line(0.14f, 0.4f, 0.86f, 0.4f, s),
            IconPart.Line(0.34f, 0.1f, 0.34f, 0.26f, s), IconPart.Line(0.66f, 0.1f, 0.66f, 0.26f, s),
            IconPart.Dot(0.34f, 0.56f, 0.05f), IconPart.Dot(0.5f, 0.56f, 0.05f), IconPart.Dot(0.66f, 0.56f, 0.05f),
            IconPart.Dot(0.34f, 0.72f, 0.05f), IconPart.Dot(0.5f, 0.72f, 0.05f)]),
        (Bonus, s => [
            IconPart.Box(0.2f, 0.44f, 0.8f, 0.88f, 0.06f, s), IconPart.Line(0.12f, 0.44f, 0.88f, 0.44f, s),
            IconPart.Line(0.5f, 0.44f, 0.5f, 0.88f, s), IconPart.Dot(0.39f, 0.3f, 0.1f, s), IconPart.Dot(0.61f, 0.3f, 0.1f, s)]),
    ];
}
