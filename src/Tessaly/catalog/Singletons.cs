namespace VXUtils;

/// <summary>
/// The registry behind the test reset: every <see cref="SingletonBase{T}"/> instance made registers here, and
/// <see cref="ResetAll"/> drops them all, with <see cref="GameController.Instance"/>, the
/// <see cref="GameModel"/> instance and the sound and music state, so the next test starts as a fresh run.
/// </summary>
internal static class Singletons
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<Type, Action> Resets = [];

    public static void Register(Type type, Action reset)
    {
        lock (Gate)
            Resets[type] = reset;
    }

    /// <summary>Drops every singleton made so far; the next use of each makes a new one.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = [.. Resets.Values];
            Resets.Clear();
        }
        foreach (var reset in resets)
            reset();
        GameController.Instance = null;
        GameModel.ResetForTests();
        AudioService.ResetState();
        BackgroundMusicControl.ResetState();
        DeveloperSettings.Enabled = false;
    }
}
