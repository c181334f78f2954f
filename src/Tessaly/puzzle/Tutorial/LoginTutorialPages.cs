using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The login scene's coach mark: one page under the title, pointing at the sign-in and the guest buttons. The
/// scene starts it with -1 the first time it opens, with both buttons disabled; when the arrows have arrived, the
/// scene's arrow callback runs (the scene then turns the blocker's button and its own two buttons on). Its two
/// buttons stay usable under the overlay when the scene draws them in a panel deeper than the overlay's; a tap
/// anywhere else ends the tutorial. The card rests just under the screen's title and never on it, so the welcome
/// stays in view; where that would cover the buttons (a short, wide window) it finds another place off the title
/// and the buttons.
/// </summary>
public static class LoginTutorialPages
{
    public const string Title = "Welcome to Tessaly";

    public const string Body = "Sign in to keep your progress on every device and get 100 coins, or play as a guest.";

    /// <summary>Room between the screen's title and the card resting under it, in UI units.</summary>
    private const float TitleGap = 24f;

    /// <summary>
    /// Builds the overlay under <paramref name="parent"/>, drawn at <paramref name="depth"/>; its card rests under
    /// the first of <paramref name="title"/> (the title's lines) and covers none of them, nor the skip button.
    /// </summary>
    public static TutorialManager Build(GameObject parent, UIRoot root, UIWidget signInButton, UIWidget guestButton, int depth, Binding? arrowEnd,
        params UIWidget[] title)
    {
        var under = title.Length > 0 ? title[^1] : null;
        var boxAt = under is null ? TutorialPoint.At(root, 0.5f, 0.66f) : TutorialPoint.Below(under, TitleGap + TutorialPageContent.DEFAULT_BOX_HEIGHT / 2f);
        var page = new TutorialPageContent(Title, Body, boxAt,
            [TutorialPoint.Above(signInButton, 130f), TutorialPoint.Above(guestButton, 130f)]);
        var tutorial = TutorialOverlay.Build(parent, root, depth, [page], HomeTutorialPages.TopSkip(root));
        tutorial.ArrowEndCallback = arrowEnd;
        tutorial.BoxKeepsOff = [.. title.Select(t => t.GameObject), tutorial.UpperSkipButton];
        return tutorial;
    }
}
