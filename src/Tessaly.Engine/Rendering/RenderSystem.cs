using Tessaly.Engine.Device;

namespace Tessaly.Engine.Rendering;

/// <summary>The draw phase: every enabled camera in depth order, each clipped to its viewport, into one renderer frame.</summary>
public static class RenderSystem
{
    /// <summary>The colour behind everything (the paper of the game).</summary>
    public static Color ClearColor { get; set; } = Color.FromRgb(0xFA, 0xF6, 0xEA);

    public static void Render(IRenderer renderer)
    {
        renderer.BeginFrame(Screen.Width, Screen.Height, ClearColor);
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
        renderer.EndFrame();
    }
}
