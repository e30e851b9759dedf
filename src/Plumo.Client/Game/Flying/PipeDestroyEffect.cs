using System.Collections;
using Extensions;
using Plumo.Engine;

namespace Plumo.Client.Game.Flying;

/// <summary>The burst the tractor leaves where it breaks a pipe; it goes back to its pool when it has played.</summary>
public class PipeDestroyEffect : Behaviour
{
    public const string PipeDestroyEffectAnimation = "pipe_destroy_effect";

    private FrameAnimator? _animator;

    public FrameAnimator? Animator { get => _animator; set => _animator = value; }

    /// <summary>Shows the effect and plays it once.</summary>
    public void Play()
    {
        Owner.SetActive(true);
        StartRoutine(Animate());
    }

    private IEnumerator Animate()
    {
        _animator ??= GetInChildren<FrameAnimator>(includeInactive: true);
        _animator?.Play(PipeDestroyEffectAnimation);
        yield return Wait.EndOfFrame;
        if (_animator is not null)
            yield return Wait.While(() => _animator.IsPlaying(0));
        // Inactive again means free again.
        Owner.SetActive(false);
    }
}
