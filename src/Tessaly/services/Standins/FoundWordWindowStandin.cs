using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Stand-in for the found-word window until the window framework and the play displays are built; the real
/// window replaces this file. Opening and closing only show and hide its object, without animation or popup stack.
/// </summary>
public class FoundWordWindow : Component
{
    public UILabel? Title;

    public UILabel? FoundWordInWindow;

    public bool ShowPanel
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }
}
