using Components.Windows;
using Tessaly.Engine.UI;

/// <summary>
/// The small popup of the play scene that flashes a found word, or shows the text of a letter hint. The scene
/// has two; both stay out of the popup stack, so they never queue behind or block other windows.
/// </summary>
public class FoundWordWindow : ModalWindowPanel
{
    public UILabel? Title;

    public UILabel? FoundWordInWindow;
}
