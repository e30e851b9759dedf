using System.Numerics;

namespace Plumo.Engine.Raylib;

/// <summary>
/// Turns the native layer's per-frame list of touch points (id and position) into touches with a phase: a new id
/// began, a known one moved or stayed, and an id that is gone ended (reported for one frame).
/// </summary>
internal sealed class TouchTracker
{
    private Dictionary<int, Vector2> _previous = [];
    private Dictionary<int, Vector2> _current = [];
    private readonly List<Touch> _touches = [];

    public IReadOnlyList<Touch> Touches => _touches;

    /// <param name="points">This frame's points, positions already in engine (bottom-left) pixels.</param>
    public void Update(ReadOnlySpan<(int Id, Vector2 Position)> points)
    {
        _touches.Clear();
        _current.Clear();
        foreach (var (id, position) in points)
        {
            if (!_current.TryAdd(id, position))
            {
                continue;
            }
            var phase = !_previous.TryGetValue(id, out var before) ? TouchPhase.Began
                : before == position ? TouchPhase.Stationary
                : TouchPhase.Moved;
            _touches.Add(new Touch(id, position, phase));
        }
        foreach (var (id, position) in _previous)
        {
            if (!_current.ContainsKey(id))
            {
                _touches.Add(new Touch(id, position, TouchPhase.Ended));
            }
        }
        (_previous, _current) = (_current, _previous);
    }
}
