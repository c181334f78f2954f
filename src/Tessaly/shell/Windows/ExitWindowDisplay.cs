using Components.Windows.Announcements;
using Tessaly.Engine.Input;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The "leave the game?" window. It stays out of the popup stack, so while it shows the game controller sees no
/// open window; instead it watches Escape itself and closes on it. One press makes one change: the press that
/// opened it is already taken, and a press that closes it is taken before the controller could reopen it.
/// </summary>
public class ExitWindowDisplay : ModalWindowPanel
{
    public UIButton? ExitAppButton;
    public UIButton? CancelButton;
    public UIButton? CloseWindowButton;

    /// <summary>What the quit button runs: the game controller's quit.</summary>
    public Action? ExitAppAction;

    protected override void Start()
    {
        base.Start();
        ExitAppButton?.OnClick.Add(this, nameof(OnExitApp));
        CancelButton?.OnClick.Add(this, nameof(OnCloseWindow));
        CloseWindowButton?.OnClick.Add(this, nameof(OnCloseWindow));
    }

    /// <summary>
    /// Escape closes it while it is open, unless a listed window sits above it (the popup stack answers Escape for
    /// that one) or an announcement popup covers it.
    /// </summary>
    protected override void Update()
    {
        if (Input.BackPressed && ShowPanel && PopupStack.FindIn(World)?.AnyPopupsOpen() != true && !VXA_Display.Covers(World, GameObject)
            && BackKey.TryConsume())
            OnCloseWindow();
    }

    public void OnExitApp() => ExitAppAction?.Invoke();

    public void OnCloseWindow() => CloseWithClick();

    public override void HandleOnPress() => ClickThenHandleOnPress();
}
