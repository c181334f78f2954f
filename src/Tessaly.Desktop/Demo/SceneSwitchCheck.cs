using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// A check that waits for the play scene the demo boot opens, sends the game to another scene, waits until that
/// scene is ready (<see cref="Ready"/>) and has settled for <see cref="ReportAfterSeconds"/>, then reports once.
/// </summary>
internal abstract class SceneSwitchCheck : Component
{
    private bool _sent;
    private float _readyAt = -1f;
    private bool _reported;

    /// <summary>The demo's first argument (the state the check shows); null without one.</summary>
    protected string? Argument { get; private set; }

    /// <summary>The scene the check sends the game to.</summary>
    protected abstract string Target { get; }

    protected abstract float ReportAfterSeconds { get; }

    /// <summary>
    /// Starts the game on the sample puzzle (<see cref="DemoBoot.Play"/>) and adds the check <typeparamref name="T"/>,
    /// given the demo's first argument.
    /// </summary>
    protected static T Launch<T>(GameHost host, string[] args, string name) where T : SceneSwitchCheck, new()
    {
        DemoBoot.Play(host, Path.Combine(Resources.Root, Program.SamplePuzzle), null);
        var check = new GameObject(name).AddComponent<T>();
        check.Argument = args.Length > 0 ? args[0] : null;
        return check;
    }

    /// <summary>Runs just before the scene switch, to set up what the target scene will show.</summary>
    protected virtual void BeforeSwitch(GameController controller)
    {
    }

    /// <summary>Called each frame after the switch until it answers true; the settling time counts from then.</summary>
    protected virtual bool Ready(GameController controller) => true;

    protected abstract void Report(GameController controller);

    protected override void Update()
    {
        if (GameController.Instance is not { } controller || controller.IsChangingScene || _reported)
            return;
        if (!_sent)
        {
            if (controller.CurrentScene != GameController.SOLVING_SCENE)
                return;
            _sent = true;
            BeforeSwitch(controller);
            controller.LoadNewScene(Target);
            return;
        }
        if (_readyAt < 0f)
        {
            if (Ready(controller))
                _readyAt = GameTime.UnscaledTime;
            return;
        }
        if (GameTime.UnscaledTime - _readyAt < ReportAfterSeconds)
            return;
        _reported = true;
        Report(controller);
    }
}
