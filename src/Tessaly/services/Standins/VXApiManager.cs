using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-in for the backend client until the backend work replaces it: it makes no request, and its connection
/// test answers that the backend is reachable (the game runs its own backend on this machine).
/// </summary>
public class VXApiManager : Component
{
    public GameController? gameController;

    public void TestApiConnection(Action<bool> callback) => callback(true);
}
