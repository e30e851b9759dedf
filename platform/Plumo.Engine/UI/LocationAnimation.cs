using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>
/// The interface extension package's location animation: named states (such as "Show" and "Hide"), each a position
/// of the object's rectangle reached over a duration. Playing a state glides the rectangle from wherever it is to
/// the state's position with an ease-out curve; playing another state mid-way starts from the current place.
/// </summary>
public sealed class LocationAnimation : Behaviour
{
    readonly record struct StateEntry(Vector2 Position, float Duration);

    PerInstance<Dictionary<string, StateEntry>> _states;
    Vector2 _from, _to;
    float _elapsed, _duration;

    /// <summary>The state played last, or null.</summary>
    public string? CurrentState { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Adds or replaces a state: where the rectangle goes and how long it takes (seconds of game time).</summary>
    public void SetState(string name, Vector2 position, float duration)
        => _states.Get(this)[name] = new StateEntry(position, float.IsFinite(duration) ? Math.Max(0, duration) : 0);

    public bool HasState(string name) => _states.Get(this).ContainsKey(name);

    /// <summary>Starts the named state. An unknown name is reported in the log and changes nothing.</summary>
    public void Play(string name)
    {
        if (!_states.Get(this).TryGetValue(name, out StateEntry state))
        {
            Log.Warning($"{Name}: no animation state \"{name}\"");
            return;
        }
        LayoutRect? rt = Owner.Get<LayoutRect>();
        if (rt == null) return;
        CurrentState = name;
        _from = rt.Position;
        _to = state.Position;
        _elapsed = 0;
        _duration = state.Duration;
        IsPlaying = true;
        if (_duration <= 0) Finish(rt);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || Owner.Get<LayoutRect>() is not { } rt) return;
        _elapsed += GameTime.Delta;
        if (_elapsed >= _duration)
        {
            Finish(rt);
            return;
        }
        float t = _elapsed / _duration;
        float eased = 1 - (1 - t) * (1 - t);
        rt.Position = Vector2.Lerp(_from, _to, eased);
    }

    void Finish(LayoutRect rt)
    {
        rt.Position = _to;
        IsPlaying = false;
    }
}
