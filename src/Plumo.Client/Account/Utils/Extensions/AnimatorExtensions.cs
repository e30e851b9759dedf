using Plumo.Engine;

namespace Extensions;

public static class AnimatorExtensions
{
    /// <summary>True while the current state on the layer has not reached its end (normalized time below 1).</summary>
    public static bool IsPlaying(this FrameAnimator animator, int layerIndex) =>
        animator.GetNormalizedTime(layerIndex) < 1f;

    /// <summary>Plays the named state from its start, then moves it on by <paramref name="deltaTime"/>.</summary>
    public static void Reset(this FrameAnimator animator, string stateName, float deltaTime)
    {
        animator.Play(stateName);
        animator.Advance(deltaTime);
    }
}
