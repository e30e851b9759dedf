namespace Plumo.Engine;

/// <summary>
/// Plays named frame-sequence states on a sprite drawer (the one on the same object unless set). Enabling it starts
/// the default state (the first added) from its beginning; while enabled it advances with scaled game time in the
/// frame's animation step; disabled, it holds. Playing a state by name starts it from time 0, and the normalized
/// time keeps growing past 1, so "still playing" is "normalized time below 1".
/// </summary>
public sealed class FrameAnimator : Behaviour
{
    private AnimationPlayer _player = new();
    private FrameAnimator? _playerOwner;

    /// <summary>Where frames go; null: the sprite drawer on this object.</summary>
    public SpriteDrawer? Target { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    private AnimationPlayer Player
    {
        get
        {
            // A clone starts with the original's player; give it its own clock over the same states.
            if (_playerOwner != this)
            {
                _player = _player.Copy();
                _playerOwner = this;
            }
            return _player;
        }
    }

    /// <summary>Adds a state; the first one added to an animator that has none playing starts at once.</summary>
    public void AddState(AnimationState state)
    {
        Player.Add(state);
        if (Player.Current is null)
        {
            Player.Reset();
            ShowFrame();
        }
    }

    /// <summary>Names the state enabling starts with.</summary>
    public void SetDefaultState(string name)
    {
        foreach (var state in Player.States)
        {
            if (state.Name == name)
                Player.DefaultState = state;
        }
    }

    public string? CurrentStateName => Player.Current?.Name;

    public bool HasState(string name) => Player.HasState(name);

    /// <summary>The current state's time over its length; keeps growing past 1.</summary>
    public float NormalizedTime => Player.NormalizedTime;

    /// <summary>There is one layer; any layer index reads it.</summary>
    public float GetNormalizedTime(int layer) => Player.NormalizedTime;

    /// <summary>Starts the named state from its beginning; an unknown name logs a warning and changes nothing.</summary>
    public void Play(string name) => Play(name, -1, 0f);

    /// <summary>Starts the named state at <paramref name="normalizedTime"/> (passes through it) on the one layer.</summary>
    public void Play(string name, int layer, float normalizedTime)
    {
        if (!Player.Play(name, normalizedTime))
        {
            Log.Warning($"Animator on {Name}: no state named \"{name}\"");
            return;
        }
        ShowFrame();
    }

    /// <summary>Moves the current state on by <paramref name="deltaTime"/> seconds, enabled or not.</summary>
    public void Advance(float deltaTime)
    {
        Player.Advance(deltaTime);
        ShowFrame();
    }

    internal void Step(float deltaTime) => Advance(deltaTime);

    protected override void OnEnabled()
    {
        Player.Reset();
        ShowFrame();
        DrawingLayer.For(Engine.Current).AddAnimator(this);
    }

    protected override void OnDisabled() => DrawingLayer.For(Engine.Current).RemoveAnimator(this);

    private void ShowFrame()
    {
        if (Player.Current is null)
            return;
        var target = Target ?? (State.Owner is null ? null : Get<SpriteDrawer>());
        if (target is not null)
            target.Sprite = Player.CurrentFrame;
    }
}
