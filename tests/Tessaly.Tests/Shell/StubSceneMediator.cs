using Mediators;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Shell;

/// <summary>A content scene's mediator for shell tests: it records what its scene saw and reports itself loaded.</summary>
internal sealed class StubSceneMediator : BaseSceneMediator
{
    public string SceneSeenAtCreation = "";
    public int InitRuns;
    public int InitFrame = -1;

    /// <summary>A scene with a UI root (its camera measured for the modes) and this mediator.</summary>
    public static StubSceneMediator Build(string sceneName)
    {
        var root = UIRoot.Create(sceneName + " UI Root");
        var mediator = new GameObject(sceneName + " Mediator").AddComponent<StubSceneMediator>();
        mediator.uiRoot = root;
        mediator.uiRootCam = root.Camera;
        return mediator;
    }

    protected override void Awake()
    {
        base.Awake();
        SceneSeenAtCreation = gameController?.CurrentScene ?? "";
    }

    protected override void Start()
    {
        SetInitCallback(() =>
        {
            InitRuns++;
            InitFrame = World.Clock.FrameCount;
            gameController?.NewSceneLoadedCallback();
        });
        base.Start();
    }
}
