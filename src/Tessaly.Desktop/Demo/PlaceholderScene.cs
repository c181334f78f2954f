/*
 * Paints a static picture through a camera that Boot creates with the scene as its drawer. Each
 * Draw call works out one scale from the camera's rectangle and places everything from the view's
 * centre and the card's edges, so no layout is kept between calls. DrawGrid and Centred take
 * positions and sizes that are already scaled. Shapes are submitted back to front, so a reordered
 * call can hide what lies under it.
 */
using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// What the window shows when no game is plugged in: a card with the game's name, a small letter grid with two
/// found words looped, and a coin. Laid out for 540 x 960 and scaled to fit the window.
/// </summary>
internal sealed class PlaceholderScene : ICameraDrawer
{
    /// <summary>
    /// DrawGrid's centring and its loop positions assume four rows of four letters.
    /// </summary>
    private static readonly string[] Grid = ["TESS", "ALYK", "WORD", "FUNE"];

    public static void Boot(GameHost host, string[] args) => SceneCamera.Create("Placeholder Camera", new PlaceholderScene());

    public void Draw(Camera camera, IRenderer renderer)
    {
        var view = camera.RenderRect;
        // The smaller ratio wins so that neither side overflows: a 1080 x 960 view gives min(2, 1)
        // = 1 and leaves spare width at the sides.
        float s = Math.Min(view.Width / 540f, view.Height / 960f);
        var centre = view.Center;
        var card = Rect.FromCenter(centre, new Vector2(440f, 620f) * s);
        renderer.Submit(DrawCommand.RoundedRect(card with { Y = card.Y + 10f * s }, 36f * s, Palette.Card.Darken(0.12f)));
        renderer.Submit(DrawCommand.RoundedRect(card, 36f * s, Palette.Card));
        Centred(renderer, "Tessaly", new Vector2(centre.X, card.Y + 80f * s), 72f * s, true, Palette.Ink);
        Centred(renderer, "A daily word search", new Vector2(centre.X, card.Y + 145f * s), 30f * s, false, Palette.Gold);
        DrawGrid(renderer, new Vector2(centre.X, card.Y + 370f * s), 80f * s);
        var coin = new Vector2(centre.X, card.YMax + 80f * s);
        renderer.Submit(DrawCommand.Circle(coin, 26f * s, Palette.Coin));
        renderer.Submit(DrawCommand.Circle(coin, 26f * s, Color.FromRgb(0xC9, 0x8A, 0x10), stroke: 4f * s));
        Centred(renderer, "New puzzles are on their way.", new Vector2(centre.X, card.YMax + 140f * s), 28f * s, false, Palette.Ink);
    }

    private static void DrawGrid(IRenderer renderer, Vector2 centre, float cell)
    {
        // Half of the four-cell grid, so the origin is its top-left corner; Cell adds 0.5 to reach
        // the middle of a cell.
        var origin = centre - new Vector2(2f * cell, 2f * cell);
        Vector2 Cell(int row, int col) => origin + new Vector2((col + 0.5f) * cell, (row + 0.5f) * cell);
        // The loops go in before the letters, which would otherwise be covered; they run over WORD
        // in row 2 and FUN in row 3, columns 0 to 2.
        renderer.Submit(DrawCommand.Capsule(Cell(2, 0), Cell(2, 3), cell * 0.4f, Palette.LoopBlue));
        renderer.Submit(DrawCommand.Capsule(Cell(3, 0), Cell(3, 2), cell * 0.4f, Palette.LoopGreen));
        for (int row = 0; row < Grid.Length; row++)
        {
            for (int col = 0; col < Grid[row].Length; col++)
                Centred(renderer, Grid[row][col].ToString(), Cell(row, col), cell * 0.55f, true, Color.Black);
        }
    }

    private static void Centred(IRenderer renderer, string text, Vector2 centre, float size, bool bold, Color color)
    {
        // The width is measured with the same size and weight as the drawn run, otherwise the text
        // would sit off centre.
        float width = renderer.Text.MeasureWidth(text, size, bold);
        float height = size * renderer.Text.LineSpacing;
        renderer.Submit(DrawCommand.TextRun(text, new Rect(centre.X - width / 2f, centre.Y - height / 2f, width, height), size, bold, color));
    }
}
