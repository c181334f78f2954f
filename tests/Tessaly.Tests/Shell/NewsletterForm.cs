using System.Diagnostics;
using System.Numerics;
using Components.Windows;
using Managers;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Shell;

/// <summary>The newsletter window in a booted game: open it, type, submit, wait for the mailing list's answer.</summary>
internal sealed class NewsletterForm(ShellGame game)
{
    public NewsletterWindowDisplay Window => SystemWindowManager.newsletterWindowRef!;

    /// <summary>Opens the window and lets its opening and the input's focus finish.</summary>
    public NewsletterWindowDisplay Open()
    {
        game.Windows.OpenNewsletterWindowPopup();
        game.StepSeconds(0.7f);
        return Window;
    }

    public void Type(string text)
    {
        game.Host.Pointer.Type(text);
        game.Step();
    }

    /// <summary>Runs frames until the reply reached the window (replies come from another thread) or the time is up.</summary>
    public void WaitForAnswer(float seconds = 15f)
    {
        var waited = Stopwatch.StartNew();
        while (game.Windows.BusyOverlayIsOpen && waited.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            SpinWait.SpinUntil(() => MainThread.Pending > 0, 5);
            game.Step();
        }
        Assert.False(game.Windows.BusyOverlayIsOpen, "No answer reached the newsletter window.");
        game.StepSeconds(0.2f);
    }

    /// <summary>The parts of the window that show, by their object names.</summary>
    public IReadOnlyList<string> Shown()
    {
        var window = Window;
        var parts = new Component?[] { window.SubmitBtn, window.ContinueBtn, window.InputComponent, window.InstructionLabel,
            window.ErrorLabel, window.CustomerAssistLabel, window.CongratsLabel, window.HappySolvingLabel };
        return parts.Where(p => p is not null && p.GameObject.ActiveInHierarchy).Select(p => p!.GameObject.Name).ToList();
    }

    /// <summary>A tap on a part of the window.</summary>
    public void Tap(Component part)
    {
        var local = game.Windows.SysMsgCamera!.GameObject.InverseTransformPoint(part.GameObject.Position);
        game.TapLayer(new Vector2(local.X, local.Y));
    }
}
