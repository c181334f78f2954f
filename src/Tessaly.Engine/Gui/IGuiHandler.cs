namespace Tessaly.Engine.Gui;

/// <summary>
/// A component that draws with the immediate-mode GUI. Its <see cref="OnGUI"/> runs once per frame in the layout
/// phase (before the UI layout), while the component is active, enabled and started; the controls it draws are
/// painted over every camera in that frame.
/// </summary>
public interface IGuiHandler
{
    void OnGUI(ImmediateGui gui);
}
