/*
 * Offers general test actions, handing coins and best times to whichever listeners are set and the
 * ad debugger to the controller's ad manager.
 */
using Tessaly.Engine.Gui;

namespace Test.IMGUI;

/// <summary>Coins, the ad SDK's debugger and the best-times window.</summary>
public sealed class GeneralPane(GameController? gameController, Action closePanel) : TestGUIPaneBase(gameController)
{
    public Action<int>? OnGrantCoins;

    public Action? OnOpenListOfBest;

    public GameController? gameController => _gameController;

    public override void Main(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        gui.Label("General");
        if (gui.Button("Grant 100 Coins"))
            OnGrantCoins?.Invoke(100);
        if (gui.Button("Show Advertising Debugger"))
            _gameController?.adMgr?.ShowAdvertisingDebugger();
        // The panel closes only after the listener returns; with no listener a press does nothing
        // and the panel stays open.
        if (gui.Button("Show Best Times") && OnOpenListOfBest is { } open)
        {
            open();
            closePanel();
        }
    }
}
