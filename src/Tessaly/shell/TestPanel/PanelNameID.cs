namespace Test.IMGUI;

/// <summary>The test panel's panes, in toolbar order.</summary>
public enum PanelNameID
{
    Gen = 0,
    Ann = 1,
    Ach = 2,
    Puz = 3,
    Priv = 4,
}
