namespace Plumo.Kit;

/// <summary>
/// The entity-prototype slot: when the simulation starts it creates the map's entities from their prototypes,
/// all before any of them is materialised, so map entity ids inside prototypes resolve whatever their order.
/// </summary>
public sealed unsafe class EntityPrototypeSystem : SimSystem
{
    public override void OnInit(KitFrame f)
    {
        if (!f.HasShared || f.Shared.Map is not { } map || map.Entities.Count == 0)
        {
            return;
        }
        var context = new MaterializationContext();
        var created = new EntityHandle[map.Entities.Count];
        for (int i = 0; i < created.Length; i++)
        {
            created[i] = f.Create();
            context.SetMapEntity(map.Entities[i].Id, created[i]);
        }
        for (int i = 0; i < created.Length; i++)
        {
            MapEntity entity = map.Entities[i];
            f.Shared.Assets.Get<EntityPrototype>(entity.Prototype).Materialize(f, created[i], context);
            f.Set(created[i], new MapPlacementLink { Index = entity.Id.Value });
            if (f.TryGetPointer(created[i], out Placement2D* transform))
            {
                transform->Position = entity.Position;
            }
        }
    }

    public override void Tick(KitFrame f)
    {
    }
}
