using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The about window as the profile screen holds it: a tall card with its title, the help text (whose links are
/// tappable), the close cross and an OK button. It is the profile screen's own window, in that scene's UI.
/// </summary>
public static class AboutWindowTemplate
{
    public const string WindowName = "AboutWindow";
    public const string Title = "About";
    public const float CardHeight = 1640f;
    public const int Depth = 30;

    public static AboutWindowDisplay Build(GameObject parent)
    {
        var window = WindowParts.Window<AboutWindowDisplay>(WindowName, parent, Depth, CardHeight, out var body);
        window.WindowName = WindowName;
        WindowParts.Title(body, Title, CardHeight / 2f - 100f);
        WindowParts.CloseCross(body, CardHeight).OnClick.Add(window, nameof(AboutWindowDisplay.OnExitWindowPanel));
        var text = WindowParts.Text("HelpContentText", body, "", 38f, false, new Vector2(WindowStyle.WindowWidth - 120f, CardHeight - 420f), 10f, WindowStyle.Ink, 6);
        text.AddCollider();
        var links = text.AddComponent<ClickableLinkTextComponent>();
        text.AddComponent<UIButton>().OnClick.Add(links, nameof(ClickableLinkTextComponent.OnClick));
        window.HelpContentText = links;
        window._HelpContentLabel = text;
        window.Button_01 = WindowParts.Pill("Button_01", body, GameModel.MESSAGE_BUTTON_OK, new Vector2(0f, -CardHeight / 2f + 120f), 420f, primary: true);
        return window;
    }
}
