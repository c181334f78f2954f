using Tessaly.Engine.Gui;

namespace Test.IMGUI;

/// <summary>One pane of the developer test panel: a plain object that draws its controls when asked.</summary>
public abstract class TestGUIPaneBase(GameController? gameController)
{
    protected readonly GameController? _gameController = gameController;

    /// <summary>Draws the pane as a column under its caption; called from the panel's GUI pass.</summary>
    public abstract void Main(ImmediateGui gui);
}
