using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Demo;

/// <summary>A full-window camera cleared to paper, drawing through one drawer.</summary>
internal static class SceneCamera
{
    public static Camera Create(string name, ICameraDrawer drawer)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Palette.Paper;
        camera.AddDrawer(drawer);
        return camera;
    }
}
