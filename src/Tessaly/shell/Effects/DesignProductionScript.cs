using Components.Windows;
using Tessaly.Engine.Runtime;

/// <summary>
/// A design aid placed in a scene: each frame, when <see cref="OpenWindow"/> differs from the value last applied,
/// the test window is shown or hidden to match it.
/// </summary>
public class DesignProductionScript : Component
{
    public bool OpenWindow;
    public ModalWindowPanel? TestWindow;
    private bool _lastApplied;

    protected override void Update()
    {
        if (OpenWindow == _lastApplied)
            return;
        _lastApplied = OpenWindow;
        if (TestWindow.Alive() is { } window)
            window.ShowPanel = OpenWindow;
    }
}
