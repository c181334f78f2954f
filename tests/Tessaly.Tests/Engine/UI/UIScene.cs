using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

/// <summary>A headless host with one UI root, and helpers to build widgets and touch them in UI units.</summary>
internal sealed class UIScene : IDisposable
{
    public UIScene(int width = 1080, int height = 2160)
    {
        Host = new HeadlessHost(width, height);
        Root = UIRoot.Create();
    }

    public HeadlessHost Host { get; }

    public UIRoot Root { get; }

    public RecordingRenderer Recorder => Host.Recorder;

    public GameObject RootObject => Root.GameObject;

    public T Add<T>(string name, GameObject? parent = null, float width = 100f, float height = 100f) where T : UIWidget, new()
    {
        var obj = new GameObject(name, parent ?? RootObject);
        var widget = obj.AddComponent<T>();
        widget.SetSize(width, height);
        return widget;
    }

    /// <summary>A widget with a box collider matching it, at a position in its parent's units.</summary>
    public T AddTouchable<T>(string name, Vector2 position, float size, int depth = 0, GameObject? parent = null) where T : UIWidget, new()
    {
        var widget = Add<T>(name, parent, size, size);
        widget.GameObject.LocalPosition = new Vector3(position, 0f);
        widget.Depth = depth;
        widget.AddCollider();
        return widget;
    }

    /// <summary>A point in the root's UI units as window pixels (bottom-left origin).</summary>
    public Vector2 Screen(Vector2 ui)
    {
        var s = Root.Camera!.WorldToScreenPoint(RootObject.TransformPoint(new Vector3(ui, 0f)));
        return new Vector2(s.X, s.Y);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
