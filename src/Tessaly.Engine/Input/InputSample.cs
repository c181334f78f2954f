using System.Numerics;

namespace Tessaly.Engine.Input;

/// <summary>
/// What an input source reports for one frame: the fingers down now (screen pixels, bottom-left origin), the keys
/// held now, keys pressed since the last poll (so a tap between two polls is not lost) and text typed.
/// </summary>
public sealed class InputSample
{
    public Dictionary<int, Vector2> Fingers { get; } = [];

    public HashSet<Key> KeysHeld { get; } = [];

    public HashSet<Key> KeysPressed { get; } = [];

    public System.Text.StringBuilder TypedText { get; } = new();

    /// <summary>Fingers whose touch was cancelled by the system (for example focus lost) this frame.</summary>
    public HashSet<int> Canceled { get; } = [];

    public void Clear()
    {
        Fingers.Clear();
        KeysHeld.Clear();
        KeysPressed.Clear();
        TypedText.Clear();
        Canceled.Clear();
    }
}

/// <summary>Polled once per frame in the input phase.</summary>
public interface IInputSource
{
    void Poll(InputSample sample);
}
