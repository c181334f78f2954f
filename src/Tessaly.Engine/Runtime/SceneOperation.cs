namespace Tessaly.Engine.Runtime;

/// <summary>A scene load or unload that completes on a later frame. Routines can yield it to wait until it is done.</summary>
public sealed class SceneOperation : IWait
{
    internal SceneOperation(string sceneName, bool isLoad)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    public bool IsDone { get; internal set; }

    /// <summary>False when the scene had no builder (load) or was not loaded (unload); the operation is still done.</summary>
    public bool Succeeded { get; internal set; }

    public event Action<SceneOperation>? Completed;

    internal void Complete(bool succeeded)
    {
        Succeeded = succeeded;
        IsDone = true;
        Completed?.Invoke(this);
    }

    bool IWait.IsReady(WaitContext context) => IsDone;
}
