namespace Plumo.Kit;

/// <summary>
/// What a prototype needs besides its own data while it is materialised: the entities that the map created, so
/// that map entity ids become entity references.
/// </summary>
public sealed class MaterializationContext
{
    private EntityHandle[] _mapEntities = [];

    /// <summary>Records the entity created for a map entity id.</summary>
    public void SetMapEntity(MapEntityId id, EntityHandle entity)
    {
        if (!id.IsValid)
        {
            throw new ArgumentOutOfRangeException(nameof(id), id.Value, "Map entity ids start at 1.");
        }
        if (id.Value >= _mapEntities.Length)
        {
            Array.Resize(ref _mapEntities, Math.Max(id.Value + 1, _mapEntities.Length * 2));
        }
        _mapEntities[id.Value] = entity;
    }

    /// <summary>The entity made for the id; none for the empty id or an id the map did not create.</summary>
    public EntityHandle Resolve(MapEntityId id) =>
        id.IsValid && id.Value < _mapEntities.Length ? _mapEntities[id.Value] : EntityHandle.None;
}
