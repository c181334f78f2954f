using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The play scene's menu panel: settings, puzzle info, tutorial and back. Choosing one of the four hides the
/// menu and raises its event; the close button and a tap on the dimmed area around the panel raise
/// <see cref="CloseMenu"/> and leave the hiding to its handler.
/// </summary>
public class BurgerMenu : Component
{
    public UIButton? OpenSettingsButton;
    public UIButton? OpenInfoButton;
    public UIButton? OpenTutorialButton;
    public UIButton? GoBackButton;
    public UIButton? CloseMenuButton;

    /// <summary>The dimmed area around the panel.</summary>
    public UIButton? BlockerArea;

    private Binding? _openSettingsDelegate;
    private Binding? _openInfoDelegate;
    private Binding? _openTutorialDelegate;
    private Binding? _goBackDelegate;
    private Binding? _closeMenuDelegate;

    public Action? OpenSettingsWindow;
    public Action? OpenInfoWindow;
    public Action? OpenTutorial;
    public Action? GoBack;
    public Action? CloseMenu;

    protected override void Awake()
    {
        _openSettingsDelegate = new Binding(this, "OnOpenSettings");
        _openInfoDelegate = new Binding(this, "OnOpenInfo");
        _openTutorialDelegate = new Binding(this, "OnOpenTutorial");
        _goBackDelegate = new Binding(this, "OnGoBack");
        _closeMenuDelegate = new Binding(this, "OnCloseMenu");
    }

    protected override void Start()
    {
        foreach (var (button, binding) in Buttons())
            button?.OnClick.Add(binding);
    }

    protected override void OnDestroy()
    {
        foreach (var (button, binding) in Buttons())
            button?.OnClick.Remove(binding);
    }

    private IEnumerable<(UIButton?, Binding)> Buttons()
    {
        yield return (OpenSettingsButton, _openSettingsDelegate!);
        yield return (OpenInfoButton, _openInfoDelegate!);
        yield return (OpenTutorialButton, _openTutorialDelegate!);
        yield return (GoBackButton, _goBackDelegate!);
        yield return (CloseMenuButton, _closeMenuDelegate!);
        yield return (BlockerArea, _closeMenuDelegate!);
    }

    public void OnOpenSettings() => HideThen(OpenSettingsWindow);

    public void OnOpenInfo() => HideThen(OpenInfoWindow);

    public void OnOpenTutorial() => HideThen(OpenTutorial);

    public void OnGoBack() => HideThen(GoBack);

    public void OnCloseMenu() => CloseMenu?.Invoke();

    private void HideThen(Action? action)
    {
        GameObject.SetActive(false);
        action?.Invoke();
    }
}
