using Managers;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// A coach-mark overlay: over a dimmed blocker it slides its pages (a text box with arrows pointing at parts of
/// the screen) in from below, one after another, and raises <see cref="TutorialIsFinished"/> after the last. A tap
/// on the blocker moves one page on; one made while a page moves is kept and taken as soon as the next page has
/// arrived, so no tap is lost and none goes the wrong way. A button inside a box moves on, or back when its object's
/// name holds "Back". The scene that holds it gives it its pages; it knows nothing of their content. Main thread only.
/// </summary>
public partial class TutorialManager : Component
{
    /// <summary>
    /// One page: its box (whose parent object holds the whole page; a disabled collider that gives its size, a
    /// position and an alpha tween, and optionally buttons with scale tweens), the box's resting marker, and the
    /// arrows (each with a disabled collider and position, scale and alpha tweens) with their resting markers.
    /// </summary>
    public class TutorialPage
    {
        public UIWidget? BoxEnd;
        public UIWidget? Box;
        public UIWidget[] ArrowsEnd = [];
        public UIWidget[] Arrows = [];

        /// <summary>What each arrow points at while its marker's target is hidden; none when absent.</summary>
        public GameObject?[] ArrowAlternates = [];
    }

    /// <summary>What arrow <paramref name="index"/> of <paramref name="page"/> points at now: its marker's target, or the alternate while that is hidden.</summary>
    public static GameObject? ArrowTarget(TutorialPage page, int index)
    {
        var target = index < page.ArrowsEnd.Length ? page.ArrowsEnd[index].LeftAnchor.Target : null;
        if (target is { ActiveInHierarchy: true })
            return target;
        return index < page.ArrowAlternates.Length && page.ArrowAlternates[index] is { ActiveInHierarchy: true } alternate ? alternate : target;
    }

    /// <summary>The play scene's page about free hints, passed over after the player's first puzzle.</summary>
    public const int FREE_HELPER_TUTORIAL_INDEX = 2;

    public const float ENTRY_ANIM_TIME = 0.75f;
    public const float EXIT_ANIM_TIME = 0.375f;
    public const float ARROW_ANIM_TIME = 0.5f;
    public const float BUTTON_ANIM_TIME = 0.2f;

    /// <summary>Seconds after a press during which the box's buttons ignore further presses.</summary>
    public const float PRESS_GUARD_TIME = 1f;

    /// <summary>Raised after the last page has left, or by the close button.</summary>
    public event Action? TutorialIsFinished;

    public Camera? UIRootCam;

    /// <summary>The full-screen dimmed object; its button moves the tutorial on.</summary>
    public GameObject? Blocker;

    public GameObject? UpperSkipButton;
    public GameObject? LowerSkipButton;

    public TutorialPage[] Tutorials = [];

    /// <summary>Run when a page's arrows have arrived, when the scene sets it.</summary>
    public Binding? ArrowEndCallback;

    /// <summary>Widgets the pages' boxes never rest on (a screen's title), besides what their arrows point at.</summary>
    public GameObject?[] BoxKeepsOff = [];

    /// <summary>
    /// Widgets no arrow lies across on its way to something else (the board, whose letters another camera draws,
    /// so they are not among the screen's own buttons and text).
    /// </summary>
    public GameObject?[] ArrowsKeepOff = [];

    /// <summary>
    /// Buttons an arrow may lie across: ground that answers taps for something hidden (the play screen's top
    /// display, which hears only the developer's knock, under the count, the hints and the clock).
    /// </summary>
    public GameObject?[] ArrowGround = [];

    /// <summary>The index of the page shown.</summary>
    public int CurTutorial;

    private bool nextAnim;

    /// <summary>The page passed over both ways; -1 for none.</summary>
    public int SpecialCaseSkip = -1;

    public bool IsTallScreen;

    private UIButton? blockerButton;
    private bool _tutorialButtonPressed;

    /// <summary>True for a second after a box's button was pressed: the second tap of a double tap is no new answer.</summary>
    private bool _buttonJustPressed;

    /// <summary>True from a page's arrival until it starts to leave.</summary>
    private bool _pageArrived;

    /// <summary>True while the page's box slides out, false while it slides in: what the end of its movement means.</summary>
    private bool _boxLeaving;

    /// <summary>The frame a page started to come in on, until its resting place has been found again; -1 when done.</summary>
    private int _placeAgainAfterFrame = -1;

    /// <summary>Taps made while a page moved, each taken as one page on once the next page has arrived.</summary>
    private int _tapsWaiting;

    /// <summary>True while the page shown rests on screen, answering taps at once; false while a page moves.</summary>
    public bool PageHasArrived => _pageArrived && IsShowing;

    /// <summary>Taps kept while a page moves, still to be taken.</summary>
    public int TapsWaiting => _tapsWaiting;

    /// <summary>True once the home screen's tutorial has been seen on this install.</summary>
    public static bool HasSeenHomeTutorial() => LocalStorageManager.GetInt(LocalStorageManager.PK_HOME_TUTORIAL_PREF, -1) != -1;

    /// <summary>Notes the home screen's tutorial as seen.</summary>
    public static void MarkHomeTutorialSeen() => LocalStorageManager.SetInt(LocalStorageManager.PK_HOME_TUTORIAL_PREF, 1);

    /// <summary>True while the blocker is shown, from the start of the tutorial to its end.</summary>
    public bool IsShowing => Blocker.Alive() is { ActiveSelf: true };

    private UIButton? BlockerButton => blockerButton ??= Blocker?.GetComponent<UIButton>();

    /// <summary>
    /// Starts the tutorial at its first page over the blocker, which hears taps from the start (those made before
    /// the page has arrived wait for it); the upper skip button shows and the lower one hides. A tutorial without
    /// pages ends at once.
    /// </summary>
    public void BeginTutorialAnimations(int specialCaseSkip, bool isTallScreen)
    {
        ShutOffTutorials();
        SpecialCaseSkip = specialCaseSkip;
        IsTallScreen = isTallScreen;
        if (Tutorials.Length == 0)
        {
            Log.Warning("TutorialManager - BeginTutorialAnimations() - the tutorial has no pages");
            TutorialIsFinished?.Invoke();
            return;
        }
        Blocker?.SetActive(true);
        ToggleBlockerButton(true);
        UpperSkipButton?.SetActive(true);
        LowerSkipButton?.SetActive(false);
        StartTutorialAnim(0);
    }

    /// <summary>Hides the blocker, both skip buttons and every page; raises nothing.</summary>
    public void ShutOffTutorials()
    {
        CancelInvoke(nameof(ClearTutorialButtonPressed));
        ClearTutorialButtonPressed();
        _tapsWaiting = 0;
        _pageArrived = false;
        _placeAgainAfterFrame = -1;
        Blocker?.SetActive(false);
        UpperSkipButton?.SetActive(false);
        LowerSkipButton?.SetActive(false);
        foreach (var page in Tutorials)
            Holder(page)?.SetActive(false);
    }

    public void ToggleBlockerButton(bool isActive)
    {
        if (BlockerButton is { } button)
            button.IsEnabled = isActive;
    }

    /// <summary>
    /// A button inside a box: moves back when the pressed button's object name holds "Back", else on. A press
    /// less than a second after the previous one is ignored, so a double tap leaves the page once. A button of a
    /// page on the move (one leaving under the finger) is not that page's answer: the tap waits as a tap on the dim.
    /// </summary>
    public void OnClickTutorialButton()
    {
        if (!_pageArrived)
        {
            _tapsWaiting++;
            return;
        }
        if (_tutorialButtonPressed)
            return;
        _tutorialButtonPressed = true;
        _buttonJustPressed = true;
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        nextAnim = UIButton.Current?.GameObject.Name.Contains("Back", StringComparison.Ordinal) != true;
        StartExitAnim();
        Invoke(nameof(ClearTutorialButtonPressed), PRESS_GUARD_TIME);
    }

    /// <summary>
    /// The blocker: moves on, or, while a page moves, waits to move on once the next page has arrived. It also
    /// holds off the box's buttons for a second, so that a button pressed while the page leaves cannot start the
    /// exit again the other way. The second tap of a double tap on a box's button, landing on the dim once the
    /// page has started to leave, is part of that press.
    /// </summary>
    public void OnClickBlocker()
    {
        if (_buttonJustPressed)
            return;
        if (!_pageArrived)
        {
            _tapsWaiting++;
            return;
        }
        _tutorialButtonPressed = true;
        nextAnim = true;
        StartExitAnim();
        Invoke(nameof(ClearTutorialButtonPressed), PRESS_GUARD_TIME);
    }

    /// <summary>The close button: ends the tutorial at once.</summary>
    public void OnClickSecretCloseButton()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        ShutOffTutorials();
        TutorialIsFinished?.Invoke();
    }

    private void ClearTutorialButtonPressed()
    {
        _tutorialButtonPressed = false;
        _buttonJustPressed = false;
    }

    private static GameObject? Holder(TutorialPage page) => page.Box.Alive()?.GameObject.Parent;
}
