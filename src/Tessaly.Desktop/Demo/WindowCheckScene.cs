/*
 * Draws a fixed test picture that a screenshot can be compared against. Boot hands an instance to
 * a camera as its drawer, and Draw then submits the shapes, text and clipped list in turn. It
 * keeps no state: positions come from a layout computed anew from the camera's render rect on each
 * call.
 */
using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// Known shapes, text and a clipped list at the places <see cref="WindowCheckLayout"/> gives, so a screenshot of the
/// real renderer can be checked pixel by pixel.
/// </summary>
internal sealed class WindowCheckScene : ICameraDrawer
{
    public static void Boot(GameHost host, string[] args) => SceneCamera.Create("Window Check Camera", new WindowCheckScene());

    public void Draw(Camera camera, IRenderer renderer)
    {
        var rect = camera.RenderRect;
        // The casts drop any fraction, so a width of 540.6 is laid out as 540.
        var at = new WindowCheckLayout((int)rect.Width, (int)rect.Height);
        // Submitted first because the title, caption and texture lie inside the card's rect.
        renderer.Submit(DrawCommand.RoundedRect(at.Card, 36f, Palette.Card));
        renderer.Submit(DrawCommand.TextRun(WindowCheckLayout.Title, at.TitleBox, WindowCheckLayout.TitleSize, true, Palette.Ink));
        renderer.Submit(DrawCommand.TextRun(WindowCheckLayout.Caption, at.CaptionBox, WindowCheckLayout.CaptionSize, false, Palette.Ink));
        renderer.Submit(DrawCommand.Texture(WindowCheckLayout.TexturePath, at.Texture, Color.White, rotation: 90f));
        renderer.Submit(DrawCommand.RoundedRect(at.BlueBox, 24f, Palette.Blue));
        renderer.Submit(DrawCommand.Circle(at.TealCentre, WindowCheckLayout.CircleRadius, Palette.Teal));
        renderer.Submit(DrawCommand.Circle(at.RingCentre, WindowCheckLayout.CircleRadius, Palette.Ink, stroke: WindowCheckLayout.RingStroke));
        renderer.Submit(DrawCommand.FillRect(at.GoldSquare, Palette.Gold, rotation: 45f));
        renderer.Submit(DrawCommand.Capsule(at.LoopStart, at.LoopEnd, WindowCheckLayout.LoopHalfThickness, Palette.LoopGreen));
        DrawList(renderer, at);
        renderer.Submit(DrawCommand.Circle(at.MarkerCentre, WindowCheckLayout.MarkerRadius, Palette.Coin));
    }

    private static void DrawList(IRenderer renderer, WindowCheckLayout at)
    {
        renderer.Submit(DrawCommand.PushClip(at.List));
        // The list is 300 high and row 0 starts 30 above it, so rows 0 and 5 are cut in half and
        // rows 6 to 9 fall wholly below the clip.
        for (int i = 0; i < WindowCheckLayout.RowCount; i++)
        {
            var row = at.Row(i);
            renderer.Submit(DrawCommand.FillRect(row, WindowCheckLayout.RowColor(i)));
            var label = new Rect(row.X + 20f, row.Y + 12f, row.Width - 40f, 36f);
            renderer.Submit(DrawCommand.TextRun($"Row {i}", label, 30f, false, Palette.Ink));
        }
        // At width 540 this spans x 270 to 590 while the list ends at 510, so the red fill tests
        // that nested clips intersect.
        renderer.Submit(DrawCommand.PushClip(at.InnerClip));
        renderer.Submit(DrawCommand.FillRect(at.InnerClip, Palette.Warning));
        renderer.Submit(DrawCommand.PopClip());
        renderer.Submit(DrawCommand.PopClip());
        // Needs both clips popped, since the line runs 8 pixels above the list's top edge.
        renderer.Submit(DrawCommand.Capsule(at.List.Min + new Vector2(0f, -8f), new Vector2(at.List.XMax, at.List.Y - 8f), 2f, Palette.Ink));
    }
}
