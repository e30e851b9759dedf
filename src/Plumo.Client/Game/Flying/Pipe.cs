using Extensions;
using Plumo.Engine;

namespace Plumo.Client.Game.Flying;

/// <summary>
/// One obstacle of the flying game: two halves with a gap between them. A pool of these scrolls past the bird; each
/// shows the pipe data entry <see cref="Index"/>. Whenever the object comes back (recycled), its break animation is
/// rewound and its colliders are on again.
/// </summary>
public class Pipe : Behaviour, IObstacle
{
    public const string BreakAnimation = "pipe_break";

    private SoundClip? _hitSound;
    private List<BoxTrigger> _boxColliders = new();

    /// <summary>The pipe data index this pipe shows.</summary>
    public int Index { get; set; }

    /// <summary>The id of that data entry.</summary>
    public int Id { get; set; }

    /// <summary>Plays the break; off until the pipe breaks.</summary>
    public FrameAnimator? Animator { get; private set; }

    /// <summary>The sound of the bird dying on this pipe (scene data).</summary>
    public SoundClip? HitSound
    {
        get => _hitSound;
        set => _hitSound = value;
    }

    /// <summary>All box colliders of the pipe object.</summary>
    public IReadOnlyList<BoxTrigger> BoxColliders => _boxColliders;

    protected override void OnCreated()
    {
        Animator = GetInChildren<FrameAnimator>(includeInactive: true);
        _boxColliders = GetAllInChildren<BoxTrigger>(includeInactive: true);
    }

    protected override void OnEnabled()
    {
        ResetAnimator();
        foreach (var collider in _boxColliders)
            collider.Enabled = true;
    }

    /// <summary>Turns the animator on, which plays the break.</summary>
    public void Break()
    {
        if (Animator is not null)
            Animator.Enabled = true;
    }

    /// <summary>Rewinds the break to its start and turns the animator off.</summary>
    public void ResetAnimator()
    {
        if (Animator is null)
            return;
        if (Animator.HasState(BreakAnimation))
            Animator.Reset(BreakAnimation, 0f);
        Animator.Enabled = false;
    }

    public SoundClip? GetHitSound() => _hitSound;
}
