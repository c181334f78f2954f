using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The play scene's top bar: the menu button, the coin count and the three hint buttons. It holds no game state;
/// taps become events for the play controller. While <see cref="LockDown"/> (the puzzle is complete) the hint
/// buttons do nothing; the menu and coin buttons still work.
/// </summary>
public class MenuBar : Component
{
    public enum TouchStarID
    {
        RevealOneLetterGridTouchID = 1,
        RevealWordTouchID = 2,
        RevealOneSelectedWordTouchID = 3,
    }

    public static readonly string HELPER_REVEAL_WORD = "revealWord";
    public static readonly string HELPER_REVEAL_ONE_LETTER_GRID = "revealLetterGrid";
    public static readonly string HELPER_REVEAL_SELECTED_WORD = "revealSelectedWord";

    public HelperComponent? RevealOneLetterGridComponent;
    public HelperComponent? RevealWordComponent;
    public HelperComponent? RevealSelectedWordComponent;

    public UIButton? burgerButton;
    public UIButton? CoinsButton;
    public UIWidget? Burger;
    public UIWidget? Coins;

    /// <summary>The coin count; the play controller writes it.</summary>
    public UILabel? NumCoinsLabel;

    public UISprite? SaleTag;

    public bool LockDown;

    private Binding? _burgerDelegate;
    private Binding? _coinsDelegate;
    private Binding? _revealWordDelegate;
    private Binding? _revealOneLetterDelegate;
    private Binding? _revealSelectWordDelegate;

    public UIParticleBurst? RevealWordTouch;
    public UIParticleBurst? RevealOneLetterGridTouch;
    public UIParticleBurst? RevealSelectedWordTouch;

    public Action? OpenBurgerMenu;
    public Action<string>? RevealOneGridLetterGrid;
    public Action<string>? RevealClueWord;
    public Action<string>? RevealSelectedWordGrid;
    public Action? OpenCoinStore;

    protected override void Awake()
    {
        burgerButton = Burger?.GetComponent<UIButton>();
        CoinsButton = Coins?.GetComponent<UIButton>();
        _burgerDelegate = new Binding(this, "OnBurgerTap");
        _coinsDelegate = new Binding(this, "OnCoinsTap");
        _revealWordDelegate = new Binding(this, "OnRevealWordTap");
        _revealOneLetterDelegate = new Binding(this, "OnRevealOneLetterGridTap");
        _revealSelectWordDelegate = new Binding(this, "OnRevealSelectWordTap");
    }

    protected override void Start() => Setup();

    /// <summary>Adds the five taps to their buttons' click lists (once, however often it runs).</summary>
    public void Setup()
    {
        foreach (var (button, binding) in Buttons())
        {
            button?.OnClick.Remove(binding);
            button?.OnClick.Add(binding);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (button, binding) in Buttons())
            button?.OnClick.Remove(binding);
    }

    private IEnumerable<(UIButton?, Binding)> Buttons()
    {
        yield return (burgerButton, _burgerDelegate!);
        yield return (CoinsButton, _coinsDelegate!);
        yield return (RevealWordComponent?.Button, _revealWordDelegate!);
        yield return (RevealOneLetterGridComponent?.Button, _revealOneLetterDelegate!);
        yield return (RevealSelectedWordComponent?.Button, _revealSelectWordDelegate!);
    }

    public void OnBurgerTap() => OpenBurgerMenu?.Invoke();

    public void OnCoinsTap() => OpenCoinStore?.Invoke();

    public void OnRevealOneLetterGridTap()
    {
        if (LockDown)
            return;
        PlayStarTouch(TouchStarID.RevealOneLetterGridTouchID);
        RevealOneGridLetterGrid?.Invoke(HELPER_REVEAL_ONE_LETTER_GRID);
    }

    public void OnRevealWordTap()
    {
        if (LockDown)
            return;
        PlayStarTouch(TouchStarID.RevealWordTouchID);
        RevealClueWord?.Invoke(HELPER_REVEAL_WORD);
    }

    public void OnRevealSelectWordTap()
    {
        if (LockDown)
            return;
        PlayStarTouch(TouchStarID.RevealOneSelectedWordTouchID);
        RevealSelectedWordGrid?.Invoke(HELPER_REVEAL_SELECTED_WORD);
    }

    /// <summary>The hint button's sparkle: its effect object is shown and plays.</summary>
    public void PlayStarTouch(TouchStarID id)
    {
        var effect = id switch
        {
            TouchStarID.RevealOneLetterGridTouchID => RevealOneLetterGridTouch,
            TouchStarID.RevealWordTouchID => RevealWordTouch,
            _ => RevealSelectedWordTouch,
        };
        if (effect is null)
            return;
        effect.GameObject.SetActive(true);
        effect.Burst();
    }

    /// <summary>The three hint buttons read "FREE" (true) or their prices.</summary>
    public void SetHelpersToFree(bool isTrue)
    {
        RevealOneLetterGridComponent?.SetCostLabelState(isTrue);
        RevealWordComponent?.SetCostLabelState(isTrue);
        RevealSelectedWordComponent?.SetCostLabelState(isTrue);
    }
}
