/*
 * Keeps tables from entity handle to view, filled by the views as they start and cleared as they
 * are destroyed. Simulation events arrive here once and are passed to the entry for the entity
 * they name; an entity with no entry is ignored. A jump has two independent handlers, one for a
 * sprite animation and one for a free callback.
 */
using Plumo.Engine;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Client.Game.Platformer;

/// <summary>Routes the simulation's hit and jump events to the views of the entities they name.</summary>
public sealed class PlatformAnimatorManager : Behaviour
{
    private readonly Dictionary<EntityHandle, PlatformAnimator> _animators = [];
    private readonly Dictionary<EntityHandle, SpriteAnimator> _playerAnimators = [];
    private readonly Dictionary<EntityHandle, Action<EventPlayerJumped>> _playerJumpedCallback = [];

    public static PlatformAnimatorManager? Instance { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        SessionRunner.Events.Subscribe<EventPlatformHit>(this, OnPlatformHit, () => this.IsAlive());
        SessionRunner.Events.Subscribe<EventPlayerJumped>(this, OnPlayerJumpedAnimator, () => this.IsAlive());
        SessionRunner.Events.Subscribe<EventPlayerJumped>(this, OnPlayerJumpedCallback, () => this.IsAlive());
    }

    protected override void OnDestroyed()
    {
        SessionRunner.Events.Unsubscribe(this);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Each table holds one entry per entity: Add throws on a second registration, so a view must
    /// unsubscribe before its handle is registered again.
    /// </summary>
    public void Subscribe(EntityHandle entity, PlatformAnimator animator) => _animators.Add(entity, animator);

    public void Subscribe(EntityHandle entity, SpriteAnimator animator) => _playerAnimators.Add(entity, animator);

    public void Subscribe(EntityHandle entity, Action<EventPlayerJumped> callback) => _playerJumpedCallback.Add(entity, callback);

    /// <summary>
    /// Clears the handle from all three tables, whichever view calls it; a handle that is missing
    /// from a table does no harm.
    /// </summary>
    public void Unsubscribe(EntityHandle entity)
    {
        _animators.Remove(entity);
        _playerAnimators.Remove(entity);
        _playerJumpedCallback.Remove(entity);
    }

    private void OnPlatformHit(EventPlatformHit hit)
    {
        if (_animators.TryGetValue(hit.Platform, out PlatformAnimator? animator) && animator.IsAlive())
        {
            animator.Hit(hit);
        }
    }

    private void OnPlayerJumpedAnimator(EventPlayerJumped jumped)
    {
        if (_playerAnimators.TryGetValue(jumped.player, out SpriteAnimator? animator) && animator.IsAlive())
        {
            // The routine is started on this manager, not on the animator it animates.
            StartRoutine(animator.Animate());
        }
    }

    private void OnPlayerJumpedCallback(EventPlayerJumped jumped)
    {
        // A delegate has no alive check here, so it runs until its owner unsubscribes, as
        // PlayerView does when destroyed.
        if (_playerJumpedCallback.TryGetValue(jumped.player, out Action<EventPlayerJumped>? callback))
        {
            callback(jumped);
        }
    }
}
