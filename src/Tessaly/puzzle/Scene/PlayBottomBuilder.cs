/*
 * Creates the title bar and clue list under the board and records them in PlaySceneLayout. The
 * sizes given here are starting values, because PlaySceneLayout.Apply resizes and places the
 * background and the list for the orientation. Apply skips references that are still null, so both
 * builders have to run before it for their pieces to be laid out.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>Builds what lies under the board: the bar with the puzzle title (a tap opens the info) and the clue list.</summary>
internal static class PlayBottomBuilder
{
    public const int CLUE_PANEL_DEPTH = 5;

    public static BottomDisplayContainer BuildBottomDisplay(GameObject root, PlaySceneLayout layout)
    {
        var obj = new GameObject("BottomDisplay", root);
        // Alpha 0 keeps this sprite unseen while it still gives the layout a widget to size and
        // place as the title bar.
        var middle = WindowParts.Sprite("MiddleBackground", obj, WindowStyle.PillSprite, PlayStyle.Card.WithAlpha(0f),
            new Vector2(PlayStyle.ClueListWidth, PlayStyle.TitleBarHeight), 0);
        var title = PlayParts.Label("TitleLabel", obj, "", 56f, true, new Vector2(PlayStyle.ClueListWidth, PlayStyle.TitleBarHeight),
            Vector2.Zero, PlayStyle.Ink, depth: 3);
        title.AddCollider();
        // The tap area follows the label, whose text is still empty at this point.
        title.AutoResizeBoxCollider = true;
        title.AddComponent<UIButton>();
        var reopen = PlayParts.Button("ReopenHintButton", obj, new Vector2(PlayStyle.IconButtonSize));
        // Stays hidden until other code activates it through the container.
        reopen.GameObject.SetActive(false);
        var bottom = obj.AddComponent<BottomDisplayContainer>();
        bottom.MiddleBackground = middle;
        bottom.TitleLabel = title;
        bottom.ReopenHintButton = reopen;
        layout.MiddleBackground = middle;
        layout.TitleLabel = title;
        return bottom;
    }

    public static CluesDisplayContainer BuildClueList(GameObject root, PlaySceneLayout layout)
    {
        var clues = CluesDisplayContainer.Create(root, new Vector2(PlayStyle.ClueListWidth, 600f), new Vector2(700f, 600f), CLUE_PANEL_DEPTH);
        layout.Clues = clues;
        return clues;
    }
}
