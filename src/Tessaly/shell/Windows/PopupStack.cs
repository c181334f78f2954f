using Components.Windows.Announcements;
using Tessaly.Engine.Input;
using Tessaly.Engine.Runtime;

namespace Components.Windows;

/// <summary>
/// The open windows in opening order, on the system-message layer's camera; the last is the newest. Each frame
/// Escape acts on the newest window as a tap beside it does, then Enter runs the newest window's Enter action.
/// A window stays listed from its opening until its closing animation has ended. While an announcement popup
/// is drawn over the newest window, neither key reaches it.
/// </summary>
public class PopupStack : Component
{
    public List<ModalWindowPanel> Popups = [];

    /// <summary>The one stack among the loaded scenes, or null.</summary>
    public static PopupStack? FindIn(World world) => world.Components.OfType<PopupStack>().FirstOrDefault();

    /// <summary>Lists the window unless it is listed already (warned) or its object name contains "Exit".</summary>
    public void PushPopup(ModalWindowPanel popup)
    {
        if (Popups.Contains(popup))
        {
            Log.Warning("Already have this popup: " + popup.GameObject.Name);
            return;
        }
        if (popup.GameObject.Name.Contains("Exit", StringComparison.Ordinal))
            return;
        Popups.Add(popup);
    }

    /// <summary>Takes the window off the list wherever it stands; an empty list or an unlisted window is warned.</summary>
    public void PopPopup(ModalWindowPanel popup)
    {
        if (Popups.Count == 0)
        {
            Log.Warning("<VXTag> WARNING: trying to pop a popup off an empty queue");
            return;
        }
        if (!Popups.Remove(popup))
            Log.Warning("<VXTag> WARNING: popup: " + popup.GameObject.Name + " isn't in the popup queue");
    }

    /// <summary>Takes the window off the list when it is there, without a warning (a hidden or destroyed window).</summary>
    internal void Forget(ModalWindowPanel popup) => Popups.Remove(popup);

    /// <summary>True while any window is listed. Windows destroyed with their scene are dropped first.</summary>
    public bool AnyPopupsOpen()
    {
        Popups.RemoveAll(popup => popup.IsDestroyed);
        return Popups.Count > 0;
    }

    /// <summary>True when Return or keypad Enter went down this frame.</summary>
    public bool IsEnterPressed() => Input.EnterPressed;

    /// <summary>The keys reach the newest window only while nothing is drawn over it (an announcement popup may be).</summary>
    protected override void Update()
    {
        if (Input.BackPressed && AnyPopupsOpen() && !VXA_Display.Covers(World, Popups[^1].GameObject) && BackKey.TryConsume())
            Popups[^1].onPressEvent();
        if (IsEnterPressed() && AnyPopupsOpen() && !VXA_Display.Covers(World, Popups[^1].GameObject))
            Popups[^1].InvokeEnterKeyAction();
    }
}
