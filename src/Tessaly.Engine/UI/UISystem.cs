using System.Runtime.CompilerServices;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// The UI's frame steps for one world, attached the first time anything of the UI needs them (a root waking, a
/// tween or button enabling): event routing in the routing phase, tweens and springs in the tweens phase, and
/// every root's layout (root scale, anchors, label fitting, grid and table repositions) in the layout phase.
/// Drawing happens through each root's camera in the draw phase.
/// </summary>
public sealed class UISystem
{
    private static readonly ConditionalWeakTable<World, UISystem> Systems = [];

    private readonly List<UIRootBase> _roots = [];
    private readonly List<UIRootBase> _rootBuffer = [];
    private readonly List<ITweenStep> _tweens = [];
    private readonly List<ITweenStep> _tweenBuffer = [];
    private readonly World _world;

    private UISystem(World world)
    {
        _world = world;
        Events = new UIEventSystem();
        world.AddSystem(FramePhase.Routing, Events.Process);
        world.AddSystem(FramePhase.Tweens, RunTweens);
        world.AddSystem(FramePhase.Layout, RunLayout);
    }

    /// <summary>The world's UI system, attaching it on first use.</summary>
    public static UISystem For(World world) => Systems.GetValue(world, static w => new UISystem(w));

    /// <summary>The current world's UI system.</summary>
    public static UISystem Current => For(World.Current);

    public UIEventSystem Events { get; }

    /// <summary>Enabled roots in creation order; laid out in this order each frame.</summary>
    public IReadOnlyList<UIRootBase> Roots => _roots;

    /// <summary>Enabled tweens and springs, in the order they were enabled; advanced in this order each frame.</summary>
    public int ActiveTweenCount => _tweens.Count;

    internal void AddRoot(UIRootBase root)
    {
        if (_roots.Contains(root))
            return;
        int i = _roots.FindIndex(r => r.Order > root.Order);
        _roots.Insert(i < 0 ? _roots.Count : i, root);
    }

    internal void RemoveRoot(UIRootBase root) => _roots.Remove(root);

    internal void AddTween(ITweenStep tween)
    {
        if (!_tweens.Contains(tween))
            _tweens.Add(tween);
    }

    internal void RemoveTween(ITweenStep tween) => _tweens.Remove(tween);

    private void RunTweens()
    {
        _tweenBuffer.Clear();
        _tweenBuffer.AddRange(_tweens);
        foreach (var tween in _tweenBuffer)
        {
            if (!tween.IsActiveAndEnabled)
                continue;
            try
            {
                tween.TweenStep();
            }
            catch (Exception ex)
            {
                Log.Error($"Tween {tween} failed: {ex}");
            }
        }
        _tweenBuffer.Clear();
    }

    private void RunLayout()
    {
        int frame = _world.Clock.FrameCount;
        _rootBuffer.Clear();
        _rootBuffer.AddRange(_roots);
        foreach (var root in _rootBuffer)
        {
            if (root.IsActiveAndEnabled)
                root.RunLayout(frame);
        }
        _rootBuffer.Clear();
    }
}
