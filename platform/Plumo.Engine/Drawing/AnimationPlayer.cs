namespace Plumo.Engine;

/// <summary>
/// The state logic of an animator: named states, the current one and the time spent in it. Playing a state by name
/// starts it from time 0; the normalized time (time over one pass) keeps growing past 1, so "has it played through"
/// is "normalized time ≥ 1" for looping and one-shot states alike.
/// </summary>
public sealed class AnimationPlayer
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);

    /// <summary>The state entered when the animator is reset; the first one added unless set.</summary>
    public AnimationState? DefaultState { get; set; }

    public AnimationState? Current { get; private set; }

    /// <summary>Seconds since the current state was played.</summary>
    public float Time { get; private set; }

    public IReadOnlyCollection<AnimationState> States => _states.Values;

    public float NormalizedTime
    {
        get
        {
            if (Current is null)
                return 0f;
            var duration = Current.Duration;
            // A state with no frames has nothing to play: it is finished from the start.
            return duration > 0f ? Time / duration : Math.Max(1f, Time);
        }
    }

    /// <summary>The sprite to show now, or null (no state, or a state without frames).</summary>
    public Sprite? CurrentFrame => Current?.FrameAt(Time);

    /// <summary>A player with the same states, at the default state's start (states are shared; they never change).</summary>
    public AnimationPlayer Copy()
    {
        var copy = new AnimationPlayer();
        foreach (var state in _states.Values)
            copy._states[state.Name] = state;
        copy.DefaultState = DefaultState;
        copy.Reset();
        return copy;
    }

    public void Add(AnimationState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _states[state.Name] = state;
        DefaultState ??= state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Starts the named state from time 0 (at <paramref name="normalizedTime"/> passes if given); false
    /// and no change when there is no such state.</summary>
    public bool Play(string name, float normalizedTime = 0f)
    {
        if (name is null || !_states.TryGetValue(name, out var state))
            return false;
        Current = state;
        Time = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) * state.Duration : 0f;
        return true;
    }

    /// <summary>Back to the default state at time 0.</summary>
    public void Reset()
    {
        Current = DefaultState;
        Time = 0f;
    }

    public void Advance(float deltaTime)
    {
        if (Current is null || !(deltaTime > 0f) || !float.IsFinite(deltaTime))
            return;
        Time += deltaTime;
    }
}
