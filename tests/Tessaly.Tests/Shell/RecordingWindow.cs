using System.Numerics;
using Components.Windows;
using Components.Windows.Templates;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;

namespace Tessaly.Tests.Shell;

/// <summary>A window that writes down its hooks in order, built from the shell's window parts.</summary>
internal sealed class RecordingWindow : ModalWindowPanel
{
    public readonly List<string> Hooks = [];

    /// <summary>The body's scale and the game time at each hook.</summary>
    public readonly List<(Vector3 Scale, float Time)> Moments = [];

    public string HookText => string.Join(" ", Hooks);

    /// <summary>A closed window on the system layer; optionally without its position or its scale tween.</summary>
    public static RecordingWindow Make(ShellGame game, string name = "TestWindow", bool positionTween = true, bool scaleTween = true)
    {
        var layer = game.Windows.SysMsgCamera!.GameObject;
        RecordingWindow window;
        using (game.World.BeginBatch())
            window = WindowParts.Window<RecordingWindow>(name, layer, 30, 600f, out _);
        if (!positionTween)
            EngineObject.DestroyImmediate(window.AnimateTarget!.GetComponent<TweenPosition>());
        if (!scaleTween)
            EngineObject.DestroyImmediate(window.AnimateTarget!.GetComponent<TweenScale>());
        return window;
    }

    /// <summary>"closed" (hidden), "opening", "open", or "closing" (shown while the open state is off).</summary>
    public string State
    {
        get
        {
            if (!GameObject.ActiveSelf)
                return "closed";
            if (!ShowPanel)
                return "closing";
            return AnimateTarget!.GetComponent<TweenScale>() is { Enabled: true } ? "opening" : "open";
        }
    }

    private void Record(string hook)
    {
        Hooks.Add(hook);
        Moments.Add((AnimateTarget!.LocalScale, World.Clock.Time));
    }

    protected override void OnOpenPanel() => Record(nameof(OnOpenPanel));

    protected override void OnClosePanel() => Record(nameof(OnClosePanel));

    protected override void OnOpenFinish() => Record(nameof(OnOpenFinish));

    protected override void OnOpenAnimationComplete() => Record(nameof(OnOpenAnimationComplete));

    protected override void OnClosedAnimationComplete() => Record(nameof(OnClosedAnimationComplete));
}
