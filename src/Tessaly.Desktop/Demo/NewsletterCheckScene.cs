using Components.Windows;
using Managers;
using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The newsletter window over the play scene, signing up with the local backend's mailing list. Argument:
/// "start" (the default: the empty form), "bad" (an address the check refuses), "good" (a new address) or
/// "member" (the same address twice: the second sign-up finds it on the list). Once the window has settled it
/// prints where its card, input, button, error line, help line and congratulation are, in window pixels from the
/// top-left, for the window tests to read.
/// </summary>
internal sealed class NewsletterCheckScene : Component
{
    public const string CardLine = "newsletter-check card";
    public const string InputLine = "newsletter-check input";
    public const string ButtonLine = "newsletter-check button";
    public const string ErrorLine = "newsletter-check error";
    public const string HelpLine = "newsletter-check help";
    public const string CongratsLine = "newsletter-check congrats";
    public const string StateLine = "newsletter-check state";

    public const string GoodAddress = "new.player+news@example.org";
    public const string BadAddress = "new.player@@example.org";

    private const float SettleSeconds = 1.2f;

    private string _which = "start";
    private int _signUps;
    private float _stepAt = -1f;
    private bool _reported;

    public static void Boot(GameHost host, string[] args)
    {
        string which = args.Length > 0 ? args[0] : "start";
        DemoBoot.Play(host, Path.Combine(Resources.Root, Program.SamplePuzzle), null);
        new GameObject("NewsletterCheck").AddComponent<NewsletterCheckScene>()._which = which;
    }

    protected override void Update()
    {
        if (_stepAt < 0f)
        {
            if (World.Components.OfType<WordSearchMediator>().FirstOrDefault() is not { PuzzleInfoWindowDisplay.ShowPanel: true } play)
                return;
            play.PuzzleInfoWindowDisplay!.KillClose();
            play.PuzzleInfoWindowDisplay.ShowPanel = false;
            GameController.Instance!.sysMessageWinMgr!.OpenNewsletterWindowPopup();
            _stepAt = GameTime.UnscaledTime;
            return;
        }
        var windows = GameController.Instance!.sysMessageWinMgr!;
        if (_reported || GameTime.UnscaledTime - _stepAt < SettleSeconds || windows.BusyOverlayIsOpen)
            return;
        if (SystemWindowManager.newsletterWindowRef.Alive() is not { } window)
        {
            windows.OpenNewsletterWindowPopup();
            _stepAt = GameTime.UnscaledTime;
            return;
        }
        if (NextStep(window))
        {
            _stepAt = GameTime.UnscaledTime;
            return;
        }
        Report(window);
        _reported = true;
    }

    /// <summary>Fills and submits the form as the argument asks; false once there is nothing more to do.</summary>
    private bool NextStep(NewsletterWindowDisplay window)
    {
        int wanted = _which switch { "bad" or "good" => 1, "member" => 2, _ => 0 };
        if (_signUps >= wanted)
            return false;
        if (window.DisplayState == SimpleFormWindowBase.DISPLAY_SUCCESS_STATE)
        {
            window.OnCloseWindow();
            return true;
        }
        window.InputComponent!.Value = _which == "bad" ? BadAddress : GoodAddress;
        window.OnSubmit();
        _signUps++;
        return true;
    }

    private static void Report(NewsletterWindowDisplay window)
    {
        if (GameController.Instance?.sysMessageWinMgr?.SysMsgCamera is not { } camera)
            return;
        var button = window.DisplayState == SimpleFormWindowBase.DISPLAY_SUCCESS_STATE ? window.ContinueBtn : window.SubmitBtn;
        ScreenBox.Report(CardLine, camera, window.AnimateTarget?.GetComponent<UIWidget>());
        ScreenBox.Report(InputLine, camera, window.InputComponent?.GameObject.Find("Box")?.GetComponent<UIWidget>());
        ScreenBox.Report(ButtonLine, camera, button?.GetComponent<UIWidget>());
        ScreenBox.Report(ErrorLine, camera, window.ErrorLabel);
        ScreenBox.Report(HelpLine, camera, window.CustomerAssistLabel);
        ScreenBox.Report(CongratsLine, camera, window.CongratsLabel);
        Log.Info($"{StateLine} {window.DisplayState}");
    }
}
