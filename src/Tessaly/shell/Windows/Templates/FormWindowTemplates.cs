/*
 * Builds the newsletter sign-up window: a card with its texts, an input box and two buttons, with
 * the parts that change stored in the fields of one NewsletterWindowDisplay component. The sign-up
 * form and its success view are built together and occupy the same area of the card, so they are
 * readable only when one set is shown at a time. Two private helpers make the input box and the
 * help line. Positions are measured from the card's centre, with y growing upwards.
 */
using System.Numerics;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows.Templates;

/// <summary>The form windows: a titled card with an instruction, a one-line input, the error and help lines, and the success texts.</summary>
public static class FormWindowTemplates
{
    public const string NewsletterWindowName = "NewsletterWindow";

    public const string NewsletterTitle = "Tessaly Newsletter";
    public const string NewsletterInstruction = "Puzzle news, tips and offers by e-mail.\nEnter your e-mail address:";
    public const string NewsletterCongrats = "You're on the list!";
    public const string NewsletterHappySolving = "Check your inbox to confirm.\nHappy solving!";

    /// <summary>Error text: the game's badge red.</summary>
    public static readonly Color ErrorInk = Color.FromRgb(214, 64, 69);

    public const float CardHeight = 1100f;
    public const float InputWidth = 780f;
    public const float InputHeight = 130f;
    /// <summary>
    /// With its rim the box spans y 19 to 161 (90 plus or minus 71), between the instruction, which
    /// ends at 200, and the error line, which starts at -15. Moving it or making it taller uses up
    /// those gaps.
    /// </summary>
    public const float InputY = 90f;

    /// <summary>The blue rim around the input box, each side.</summary>
    public const float InputRim = 6f;
    public const float ButtonY = -250f;
    public const float HelpY = -420f;

    /// <summary>The newsletter window, closed.</summary>
    public static GameObject NewsletterWindow(GameObject parent)
    {
        var window = WindowParts.Window<NewsletterWindowDisplay>(NewsletterWindowName, parent, SystemWindowDepths.Confirmation, CardHeight, out var body);
        WindowParts.Title(body, NewsletterTitle, 440f);
        window.InstructionLabel = WindowParts.Text("InstructionLabel", body, NewsletterInstruction, WindowStyle.BodySize, false,
            new Vector2(WindowStyle.WindowWidth - 120f, 140f), 270f, WindowStyle.Ink);
        window.InputComponent = Input(body);
        window.ErrorLabel = WindowParts.Text("ErrorLabel", body, "", 36f, true, new Vector2(WindowStyle.WindowWidth - 120f, 100f), -65f, ErrorInk);
        // The two success texts span y 150 to 250 and -60 to 100, across the places of the
        // instruction, input and error line.
        window.CongratsLabel = WindowParts.Text("CongratsLabel", body, NewsletterCongrats, WindowStyle.TitleSize, true,
            new Vector2(WindowStyle.WindowWidth - 120f, 100f), 200f, WindowStyle.Gold);
        window.HappySolvingLabel = WindowParts.Text("HappySolvingLabel", body, NewsletterHappySolving, WindowStyle.BodySize, false,
            new Vector2(WindowStyle.WindowWidth - 120f, 160f), 20f, WindowStyle.Ink);
        window.SubmitBtn = WindowParts.Pill("SubmitBtn", body, "Sign Up", new Vector2(0f, ButtonY), 520f, primary: true);
        // Sits exactly on the Sign Up pill, same centre and size, so the two must not be active
        // together.
        window.ContinueBtn = WindowParts.Pill("ContinueBtn", body, "Continue", new Vector2(0f, ButtonY), 520f, primary: true);
        window.CloseWindowButton = WindowParts.CloseCross(body, CardHeight);
        window.CustomerAssistLabel = HelpLine(body);
        return window.GameObject;
    }

    /// <summary>A paper box with a blue rim; a tap on it gives it focus. Its first label shows what is typed.</summary>
    private static UIInput Input(GameObject body)
    {
        // The rim is a larger sprite behind the paper box, not an outline: 792 by 142 behind 780
        // by 130 leaves 6 showing on each side.
        var rim = WindowParts.Sprite("InputComponent", body, WindowStyle.CardSprite, WindowStyle.Blue,
            new Vector2(InputWidth + 2f * InputRim, InputHeight + 2f * InputRim), 6, new Vector2(0f, InputY));
        rim.Type = UISpriteType.Sliced;
        rim.AddCollider();
        var box = WindowParts.Sprite("Box", rim.GameObject, WindowStyle.CardSprite, WindowStyle.Paper, new Vector2(InputWidth, InputHeight), 7);
        box.Type = UISpriteType.Sliced;
        // The label is 60 narrower than the box, which keeps left-aligned text 30 in from the
        // edge; depth 8 puts it above the box at 7.
        var label = WindowParts.Text("InputLabel", rim.GameObject, "", WindowStyle.BodySize, false, new Vector2(InputWidth - 60f, 70f), 0f, WindowStyle.Ink, 8);
        label.Alignment = UIAlignment.Left;
        var input = rim.AddComponent<UIInput>();
        input.Label = label;
        return input;
    }

    /// <summary>The help line: a tappable mail link in blue, filled by the window.</summary>
    private static UILabel HelpLine(GameObject body)
    {
        var label = WindowParts.Text("CustomerAssistLabel", body, "", 34f, false, new Vector2(WindowStyle.WindowWidth - 120f, 70f), HelpY, WindowStyle.Blue);
        label.AddCollider();
        var link = label.AddComponent<ClickableLinkTextComponent>();
        // The trigger finds its handler by name, so nameof keeps the binding right if the method
        // is renamed.
        label.AddComponent<UIEventTrigger>().OnClick.Add(link, nameof(ClickableLinkTextComponent.OnClick));
        return label;
    }
}
