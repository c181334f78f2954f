using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The on-screen keyboard on its own, on the bottom of a paper screen: each released key's name is written into a line above
/// it (and logged as "keyboard-check key NAME"), so a player can try the press rules. No game runs.
/// </summary>
internal sealed class KeyboardCheckScene : Component
{
    public const string KeyLine = "keyboard-check key";

    private UILabel? _typed;

    public static void Boot(GameHost host, string[] args)
    {
        var root = UIRoot.Create("KeyboardRoot");
        root.Camera!.ClearFlags = Tessaly.Engine.Rendering.CameraClearFlags.SolidColor;
        root.Camera.BackgroundColor = Palette.Paper;
        // The keyboard stands on the window's bottom edge by itself, whatever the window's shape.
        VX_KeyboardBuilder.Build(root.GameObject);
        var demo = root.AddComponent<KeyboardCheckScene>();
        demo._typed = new GameObject("Typed", root.GameObject) { LocalPosition = new System.Numerics.Vector3(0f, 100f, 0f) }.AddComponent<UILabel>();
        demo._typed.FontSize = 72f;
        demo._typed.Color = Palette.Ink;
        demo._typed.Alignment = UIAlignment.Center;
        demo._typed.SetSize(1000f, 120f);
        demo._typed.Text = "Type on the keys";
        VX_Keyboard.InitKeyCallback(demo.OnKey);
    }

    private void OnKey(string name)
    {
        Log.Info($"{KeyLine} {name}");
        if (_typed is null)
            return;
        string text = _typed.Text == "Type on the keys" ? "" : _typed.Text;
        _typed.Text = name switch
        {
            VX_Keyboard.BACKSPACE_KEY_NAME => text.Length > 0 ? text[..^1] : "",
            VX_Keyboard.DIR_KEY_NAME => text,
            _ => text + name,
        };
    }
}
