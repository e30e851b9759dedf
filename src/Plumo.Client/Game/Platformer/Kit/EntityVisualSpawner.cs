using Plumo.Engine;
using Plumo.Kit;

namespace Plumo.Client.Game.Platformer;

/// <summary>
/// Gives simulation entities their engine objects: when the runner reports an entity made from a prototype that
/// has a view here, the view is built under this object with a <see cref="EntityVisual"/>; when the entity
/// is gone, so is its object. Every frame the objects are put where their entities are in the predicted frame.
/// Sits in the map's scene, at the world origin.
/// </summary>
public sealed class EntityVisualSpawner : Behaviour
{
    private readonly Dictionary<EntityHandle, EntityVisual> _views = [];

    /// <summary>View builders by prototype id: each fills the fresh, still inactive object of one entity.</summary>
    public Dictionary<long, Action<SceneObject>> Views { get; } = [];

    public IReadOnlyDictionary<EntityHandle, EntityVisual> Spawned => _views;

    protected override void OnEnabled()
    {
        SessionRunner.Callbacks.Subscribe<SessionEntityCreated>(this, OnEntityCreated, () => this.IsAlive() && Enabled);
        SessionRunner.Callbacks.Subscribe<SessionEntityDestroyed>(this, OnEntityDestroyed, () => this.IsAlive() && Enabled);
    }

    protected override void OnDisabled() => SessionRunner.Callbacks.Unsubscribe(this);

    private void OnEntityCreated(SessionEntityCreated created)
    {
        if (!Views.TryGetValue(created.Prototype.Id, out Action<SceneObject>? build) || _views.ContainsKey(created.Entity))
        {
            return;
        }
        var obj = new SceneObject("Entity " + created.Entity.Index, Owner);
        obj.SetActive(false);
        var view = obj.Add<EntityVisual>();
        view.EntityHandle = created.Entity;
        view.Game = created.Game;
        _views.Add(created.Entity, view);
        Place(view, created.Game.FramePredicted);
        try
        {
            build(obj);
        }
        finally
        {
            obj.SetActive(true);
        }
    }

    private void OnEntityDestroyed(SessionEntityDestroyed destroyed)
    {
        if (_views.Remove(destroyed.Entity, out EntityVisual? view) && view.IsAlive())
        {
            view.Owner.Destroy();
        }
    }

    protected override void OnUpdate()
    {
        if (SessionRunner.Default is not { } runner || !runner.Session.IsStarted)
        {
            return;
        }
        KitFrame frame = runner.Session.FramePredicted;
        foreach (EntityVisual view in _views.Values)
        {
            if (view.Game == runner.Session)
            {
                Place(view, frame);
            }
        }
    }

    private static void Place(EntityVisual view, KitFrame frame)
    {
        if (frame.TryGet(view.EntityHandle, out Placement2D transform))
        {
            view.Transform.LocalPosition = transform.Position.ToEngine();
        }
    }
}
