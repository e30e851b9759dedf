namespace Plumo.Kit;

public abstract unsafe partial class FrameBase
{
    private PhysicsWorld2D? _physics2D;

    /// <summary>This frame object's 2D physics queries.</summary>
    public PhysicsWorld2D Physics2D => _physics2D ??= new PhysicsWorld2D(this);

    /// <summary>
    /// Brings the broad phase in line with every entity collider: one pass over the entity chunks, reading the
    /// collider and transform rows directly, touching the grid only for entities whose band or version changed and
    /// dropping slots that no longer hold a collider. An entity that kept its version and its height is left alone
    /// without reading its collider; queries check each candidate's collider (enabled, shape) anyway, so only a
    /// change of a collider's vertical offset in place waits until its entity next moves. The pass runs every tick
    /// over every entity, so it stays a plain loop over memory.
    /// </summary>
    internal void RefreshHeightGrid(HeightGrid grid)
    {
        int colliderId = ComponentTypeId<PhysicsCollider2D>.Id;
        int transformId = ComponentTypeId<Transform2D>.Id;
        ulong required = (1UL << colliderId) | (1UL << transformId);
        int colliderSize = _componentSizes[colliderId];
        int transformSize = _componentSizes[transformId];
        int end = _header->HighWater;
        grid.EnsureEntity(end);
        fixed (HeightGrid.Entry* entries = grid.Entries)
        for (int chunk = 0; chunk << ChunkShift < end; chunk++)
        {
            EntityRecord* records = _entityChunks[chunk];
            byte* colliders = _componentChunks[colliderId * _maxChunks + chunk];
            byte* transforms = _componentChunks[transformId * _maxChunks + chunk];
            int first = chunk << ChunkShift;
            int count = Math.Min(EntitiesPerChunk, end - first);
            for (int i = 0; i < count; i++)
            {
                int index = first + i;
                if ((records[i].Mask & required) != required)
                {
                    if (entries[index].Band >= 0)
                    {
                        grid.Remove(index);
                    }
                    continue;
                }
                long y = ((Transform2D*)(transforms + i * transformSize))->Position.Y.RawValue;
                int version = records[i].Version;
                HeightGrid.Entry* entry = entries + index;
                if (entry->Band >= 0 && entry->Version == version && entry->Y == y)
                {
                    continue;
                }
                var collider = (PhysicsCollider2D*)(colliders + i * colliderSize);
                if (collider->Enabled == 0 || collider->Shape.Type is not (Shape2DType.Circle or Shape2DType.Box))
                {
                    grid.Remove(index);
                    continue;
                }
                grid.Place(index, version, y, collider->Shape.PositionOffset.Y.RawValue, collider->Shape.HalfHeightRaw());
            }
        }
        grid.Trim(end);
    }
}
