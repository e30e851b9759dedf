/*
 * Registers with PlatformAnimatorManager under its entity's handle, and the manager calls Hit when
 * that platform is landed on. Hit starts a routine that moves Sprite along z over several frames.
 * The manager must exist by the time this starts, or no hits arrive.
 */
using System.Collections;
using System.Numerics;
using Plumo.Engine;
using Plumo.Simulation.Model;

namespace Plumo.Client.Game.Platformer;

/// <summary>Bounces a platform's sprite down and back when the bird lands on it.</summary>
public sealed class PlatformAnimator : Behaviour
{
    private EntityVisual? _entityView;

    /// <summary>The moved transform (the platform's sprite object).</summary>
    public Transform? Sprite { get; set; }

    /// <summary>
    /// Times are in seconds and speeds in units per second: down 0.1 × 0.3 and back 0.2 × 0.15 both
    /// give 0.03, so changing one value alone leaves the sprite off its rest position.
    /// </summary>
    public float MovementTime { get; set; } = 0.1f;
    public float BackwardMovementTime { get; set; } = 0.2f;
    public float MovementSpeed { get; set; } = 0.3f;
    public float BackwardMovementSpeed { get; set; } = 0.15f;

    protected override void OnStarted()
    {
        _entityView = Get<EntityVisual>();
        if (_entityView is not null)
        {
            PlatformAnimatorManager.Instance?.Subscribe(_entityView.EntityHandle, this);
        }
    }

    protected override void OnDestroyed()
    {
        if (_entityView is not null)
        {
            PlatformAnimatorManager.Instance?.Unsubscribe(_entityView.EntityHandle);
        }
    }

    public void Hit(EventPlatformHit hit)
    {
        if (Sprite is null)
        {
            return;
        }
        // Whole frames overshoot the times, so a bounce may not end exactly at zero. With 0.016 s
        // frames it goes down 7 steps (0.0336) and back 13 (0.0312); resetting here keeps the
        // difference from adding up.
        Sprite.LocalPosition = Vector3.Zero;
        StartRoutine(Bounce(Sprite));
    }

    private IEnumerator Bounce(Transform sprite)
    {
        float t = 0f;
        while (t <= MovementTime)
        {
            t += GameTime.Delta;
            sprite.LocalPosition -= new Vector3(0f, 0f, MovementSpeed * GameTime.Delta);
            yield return Wait.EndOfFrame;
        }
        t = 0f;
        while (t <= BackwardMovementTime)
        {
            t += GameTime.Delta;
            sprite.LocalPosition += new Vector3(0f, 0f, BackwardMovementSpeed * GameTime.Delta);
            yield return Wait.EndOfFrame;
        }
    }
}
