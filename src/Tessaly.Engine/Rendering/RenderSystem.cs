using Tessaly.Engine.Device;

namespace Tessaly.Engine.Rendering;

/// <summary>The draw phase: every enabled camera in depth order, each clipped to its viewport, into one renderer frame.</summary>
public static class RenderSystem
{
    /// <summary>The colour behind everything (the paper of the game).</summary>
    public static Color ClearColor { get; set; } = Color.FromRgb(0xFA, 0xF6, 0xEA);

    /// <summary>Draws every camera, then <paramref name="overlay"/> (the immediate-mode GUI, in window pixels) over them.</summary>
    public static void Render(IRenderer renderer, IReadOnlyList<DrawCommand>? overlay = null)
    {
        renderer.BeginFrame(Screen.Width, Screen.Height, ClearColor);
        DrawCameras(renderer);
        DrawOverlay(renderer, overlay);
        renderer.EndFrame();
    }

    /// <summary>
    /// Records the frame into <paramref name="frame"/> and hands it to <paramref name="renderer"/> whole, unless
    /// the renderer keeps what it shows (<see cref="IRetainingRenderer"/>) and nothing changed since the last frame:
    /// then it is only told to keep its last frame. A frame whose drawing fails counts as changed on the next.
    /// </summary>
    public static void Render(IRenderer renderer, FrameRecord frame, IReadOnlyList<DrawCommand>? overlay = null)
    {
        frame.Begin(Screen.Width, Screen.Height, ClearColor, renderer.Text);
        bool completed = false;
        try
        {
            DrawCameras(frame);
            DrawOverlay(frame, overlay);
            completed = true;
        }
        finally
        {
            if (!completed)
                frame.Invalidate();
        }
        bool changed = frame.Complete();
        if (!changed && renderer is IRetainingRenderer { CanKeepLastFrame: true } keeper)
            keeper.KeepLastFrame();
        else
            frame.ReplayTo(renderer);
    }

    private static void DrawOverlay(IRenderer renderer, IReadOnlyList<DrawCommand>? overlay)
    {
        if (overlay is null)
            return;
        for (int i = 0; i < overlay.Count; i++)
            renderer.Submit(overlay[i]);
    }

    private static void DrawCameras(IRenderer renderer)
    {
        var cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var rect = camera.RenderRect.Intersect(new Rect(0, 0, Screen.Width, Screen.Height));
            if (rect.IsEmpty)
                continue;
            renderer.Submit(DrawCommand.PushClip(rect, camera.GameObject.Name));
            if (camera.ClearFlags == CameraClearFlags.SolidColor)
                renderer.Submit(DrawCommand.FillRect(rect, camera.BackgroundColor, camera.GameObject.Name));
            var drawers = camera.Drawers;
            for (int d = 0; d < drawers.Count; d++)
                drawers[d].Draw(camera, renderer);
            renderer.Submit(DrawCommand.PopClip());
        }
    }
}
