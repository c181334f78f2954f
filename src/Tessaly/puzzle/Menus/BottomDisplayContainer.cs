using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The bar under the board: the puzzle title (a tap on it opens the puzzle info) and the hint buttons of the
/// bar. Each button raises its callback when one is set; the play scene subscribes only
/// <see cref="TitleClicked"/> and keeps <see cref="ReopenHintButton"/> hidden.
/// </summary>
public class BottomDisplayContainer : Component
{
    public UIButton? ReopenHintButton;
    public UIButton? RevealLetterButton;
    public UIButton? RevealWordButton;
    public UIButton? RevealThreeLettersButton;
    public UIButton? RevealThreeWordsButton;

    /// <summary>The puzzle title; its button is <see cref="titleButton"/>.</summary>
    public UILabel? TitleLabel;

    private UIButton? titleButton;

    /// <summary>The bar's middle sprite, whose height the clue list receives.</summary>
    public UISprite? MiddleBackground;

    public Action? SolveNextWord;
    public Action? ReopenHint;
    public Action? RevealClueLetter;
    public Action? RevealClueWord;
    public Action? RevealClueThreeLetters;
    public Action? RevealClueThreeWords;
    public Action? TitleClicked;

    private readonly List<(Func<UIButton?> Button, Binding Binding)> _delegates = [];

    protected override void Awake()
    {
        titleButton = TitleLabel?.GetComponent<UIButton>();
        Delegate(() => titleButton, "OnClickTitleButton");
        Delegate(() => ReopenHintButton, "OnClickReopenHintButton");
        Delegate(() => RevealLetterButton, "OnClickRevealLetterButton");
        Delegate(() => RevealWordButton, "OnClickRevealWordButton");
        Delegate(() => RevealThreeLettersButton, "OnClickRevealThreeLettersButton");
        Delegate(() => RevealThreeWordsButton, "OnClickRevealThreeWordsButton");
    }

    private void Delegate(Func<UIButton?> button, string method) => _delegates.Add((button, new Binding(this, method)));

    protected override void Start()
    {
        foreach (var (button, binding) in _delegates)
            button()?.OnClick.Add(binding);
    }

    protected override void OnDestroy()
    {
        foreach (var (button, binding) in _delegates)
            button()?.OnClick.Remove(binding);
    }

    public void OnClickTitleButton() => TitleClicked?.Invoke();

    public void OnClickReopenHintButton() => ReopenHint?.Invoke();

    public void OnClickRevealLetterButton() => RevealClueLetter?.Invoke();

    public void OnClickRevealWordButton() => RevealClueWord?.Invoke();

    public void OnClickRevealThreeLettersButton() => RevealClueThreeLetters?.Invoke();

    public void OnClickRevealThreeWordsButton() => RevealClueThreeWords?.Invoke();
}
