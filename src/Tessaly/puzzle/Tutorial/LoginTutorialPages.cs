using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The login scene's coach mark: one page over the middle of the screen, pointing down at the sign-in and the
/// guest buttons. The scene starts it with -1 the first time it opens, with both buttons disabled; when the
/// arrows have arrived, the scene's arrow callback runs (the scene then turns the blocker's button and its own two
/// buttons on). Its two buttons stay usable under the overlay when the scene draws them in a panel deeper than
/// the overlay's; a tap anywhere else ends the tutorial.
/// </summary>
public static class LoginTutorialPages
{
    public const string Title = "Welcome to Tessaly";

    public const string Body = "Sign in to keep your progress on every device and get 100 coins, or play as a guest.";

    /// <summary>Builds the overlay under <paramref name="parent"/>, drawn at <paramref name="depth"/>.</summary>
    public static TutorialManager Build(GameObject parent, UIRoot root, UIWidget signInButton, UIWidget guestButton, int depth, Binding? arrowEnd)
    {
        var page = new TutorialPageContent(Title, Body, TutorialPoint.At(root, 0.5f, 0.66f),
            [TutorialPoint.Above(signInButton, 130f), TutorialPoint.Above(guestButton, 130f)]);
        var tutorial = TutorialOverlay.Build(parent, root, depth, [page], HomeTutorialPages.TopSkip(root));
        tutorial.ArrowEndCallback = arrowEnd;
        return tutorial;
    }
}
