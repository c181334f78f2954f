using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The sign-in window's template: title, the promise of the sign-in reward, a button area with the Apple button
/// over the Facebook button (the window hides the first and moves the second up), a status line and the close cross.
/// </summary>
internal static class SignInWindowBuilder
{
    public const string WindowName = "SignInWindow";
    public const string Title = "Sign In";
    public const string Message = "Keep your puzzles, coins and streak on every device, and get 100 coins for signing in.";
    public const string FacebookCaption = "Continue with Facebook";
    public const string AppleCaption = "Sign in with Apple";

    public const float CardHeight = 860f;
    public const float ButtonAreaHeight = 520f;
    public const float ButtonWidth = 680f;

    public static GameObject Window(GameObject parent)
    {
        var window = WindowParts.Window<SignInWindowDisplay>(WindowName, parent, SystemWindowDepths.Confirmation, CardHeight, out var body);
        WindowParts.Title(body, Title, CardHeight / 2f - 130f);
        WindowParts.Message(body, Message, CardHeight / 2f - 300f, 200f);
        var area = new GameObject("ButtonArea", body) { LocalPosition = new Vector3(0f, -170f, 0f) }.AddComponent<UIWidget>();
        area.SetSize(ButtonWidth, ButtonAreaHeight);
        window.AppleSignInButton = AnchoredPill("AppleSignInButton", area, AppleCaption, 0.70f, 0.93f, Color.Black);
        window.FacebookButton = AnchoredPill("FacebookButton", area, FacebookCaption, 0.08f, 0.31f, WindowStyle.Blue);
        window.outputTextLabel = WindowParts.Text("OutputText", body, "", 34f, false, new Vector2(WindowStyle.WindowWidth - 160f, 60f), -CardHeight / 2f + 60f, WindowStyle.Gold);
        window.CloseXButton = WindowParts.CloseCross(body, CardHeight);
        return window.GameObject;
    }

    /// <summary>A pill spanning the area's width whose bottom and top follow the given parts of the area's height.</summary>
    private static UIButton AnchoredPill(string name, UIWidget area, string caption, float bottom, float top, Color fill)
    {
        var pill = WindowParts.Sprite(name, area.GameObject, WindowStyle.PillSprite, fill, new Vector2(ButtonWidth, WindowStyle.ButtonHeight), 6);
        pill.SetAnchor(area.GameObject, 0f, 0f, bottom, 0f, 1f, 0f, top, 0f);
        pill.AddCollider();
        pill.AutoResizeBoxCollider = true;
        WindowParts.Text("Label", pill.GameObject, caption, WindowStyle.ButtonTextSize, true, new Vector2(ButtonWidth - 80f, 70f), 0f, Color.White, 7);
        return pill.AddComponent<UIButton>();
    }
}
