using System.Numerics;

namespace Tessaly.Engine.Input;

/// <summary>
/// An input source driven by a test: put fingers down, move them, lift them, tap keys. State holds across frames
/// until changed; a key tap is seen as pressed for exactly one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<int, Vector2> _fingers = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _taps = [];
    private readonly HashSet<int> _cancel = [];
    private string _typed = "";

    public void Down(int finger, Vector2 screen) => _fingers[finger] = screen;

    public void Move(int finger, Vector2 screen) => _fingers[finger] = screen;

    public void Up(int finger) => _fingers.Remove(finger);

    /// <summary>Ends the finger's touch as cancelled rather than ended.</summary>
    public void Cancel(int finger)
    {
        if (_fingers.Remove(finger))
            _cancel.Add(finger);
    }

    public void ReleaseAll() => _fingers.Clear();

    public bool IsDown(int finger) => _fingers.ContainsKey(finger);

    public void TapKey(Key key) => _taps.Add(key);

    public void HoldKey(Key key) => _held.Add(key);

    public void ReleaseKey(Key key) => _held.Remove(key);

    public void Type(string text) => _typed += text;

    public void Poll(InputSample sample)
    {
        foreach (var (id, p) in _fingers)
            sample.Fingers[id] = p;
        foreach (var key in _held)
            sample.KeysHeld.Add(key);
        foreach (var key in _taps)
        {
            sample.KeysPressed.Add(key);
            sample.KeysHeld.Add(key);
        }
        foreach (var id in _cancel)
            sample.Canceled.Add(id);
        sample.TypedText.Append(_typed);
        _taps.Clear();
        _cancel.Clear();
        _typed = "";
    }
}
