/*
 * Compares each polled sample with what the previous poll left and publishes the difference as
 * touch phases, key edges and typed text. Poll empties the shared sample, lets the source refill
 * it, then rebuilds touches and keys; the getters only read those results, which stand until the
 * next Poll. Poll must therefore run once per frame: a second call would turn Began into
 * Stationary or Moved and drop key edges.
 */
using System.Numerics;

namespace Tessaly.Engine.Input;

/// <summary>
/// Turns each frame's sample into touches with phases and key edges. Runs first in the frame (input phase), so
/// every later phase of the same frame sees a press in its began phase.
/// </summary>
public sealed class InputSystem
{
    private readonly IInputSource _source;
    private readonly InputSample _sample = new();
    private readonly Dictionary<int, Vector2> _previous = [];
    private readonly List<Touch> _touches = [];
    private readonly List<int> _ids = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _heldBefore = [];
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _up = [];

    public InputSystem(IInputSource source) => _source = source;

    public IReadOnlyList<Touch> Touches => _touches;

    public string TypedText { get; private set; } = "";

    public bool GetKeyDown(Key key) => _down.Contains(key);

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyUp(Key key) => _up.Contains(key);

    public void Poll()
    {
        _sample.Clear();
        _source.Poll(_sample);
        BuildTouches();
        BuildKeys();
        TypedText = _sample.TypedText.ToString();
    }

    private void BuildTouches()
    {
        _touches.Clear();
        foreach (int id in SortedIds(_sample.Fingers))
        {
            var position = _sample.Fingers[id];
            if (_previous.TryGetValue(id, out var before))
            {
                var delta = position - before;
                _touches.Add(new Touch(id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
            }
            else
            {
                _touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
            }
        }
        // A finger known last time but absent now gets one closing touch at its last position, as
        // the sample no longer holds one. SortedIds refills the same list, so this loop can start
        // only after the one above ends.
        foreach (int id in SortedIds(_previous))
        {
            if (!_sample.Fingers.ContainsKey(id))
                _touches.Add(new Touch(id, _sample.Canceled.Contains(id) ? TouchPhase.Canceled : TouchPhase.Ended, _previous[id], Vector2.Zero));
        }
        // Replaced only now, because both loops above still compare against the old positions.
        _previous.Clear();
        foreach (var (id, position) in _sample.Fingers)
            _previous[id] = position;
    }

    /// <summary>The finger ids in increasing order, in a list reused every frame.</summary>
    private List<int> SortedIds(Dictionary<int, Vector2> fingers)
    {
        _ids.Clear();
        foreach (int id in fingers.Keys)
            _ids.Add(id);
        _ids.Sort();
        return _ids;
    }

    private void BuildKeys()
    {
        _heldBefore.Clear();
        _heldBefore.UnionWith(_held);
        _held.Clear();
        _held.UnionWith(_sample.KeysHeld);
        _down.Clear();
        _up.Clear();
        foreach (var key in _held)
        {
            // A key released and pressed again between polls is held in both samples, so only
            // KeysPressed reveals the new press.
            if (!_heldBefore.Contains(key) || _sample.KeysPressed.Contains(key))
                _down.Add(key);
        }
        // A key pressed and released between polls may be missing from KeysHeld; it still counts
        // as down, though GetKey stays false.
        foreach (var key in _sample.KeysPressed)
            _down.Add(key);
        foreach (var key in _heldBefore)
        {
            if (!_held.Contains(key))
                _up.Add(key);
        }
    }
}
