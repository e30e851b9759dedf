/*
 * Polls the platform's Used flag in the predicted frame and starts the break animation on the
 * frame the flag becomes 1, remembering the last value to tell a change from a steady state.
 */
using Plumo.Engine;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Client.Game.Platformer;

/// <summary>Plays the break of a one-time platform once, when the bird has used it.</summary>
public sealed class OneTimePlatformRenderer : Behaviour
{
    private byte _previousState;

    public SpriteAnimator? Animator { get; set; }

    protected override void OnUpdate()
    {
        if (Get<EntityVisual>() is not { } view || SessionRunner.Default is not { } runner || !runner.Session.IsStarted)
        {
            return;
        }
        if (!runner.Session.FramePredicted.TryGet(view.EntityHandle, out OneTimePlatform platform))
        {
            return;
        }
        // Used going 0, 1, 1 starts one animation, at the first 1; a return to 0 arms it again.
        if (platform.Used == 1 && _previousState != 1 && Animator is not null)
        {
            Animator.StartRoutine(Animator.Animate());
        }
        _previousState = platform.Used;
    }
}
