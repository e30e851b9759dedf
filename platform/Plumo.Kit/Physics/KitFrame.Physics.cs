using System.Runtime.CompilerServices;

namespace Plumo.Kit;

public abstract unsafe partial class KitFrame
{
    private CollisionWorld? _collisions;

    /// <summary>This frame object's 2D physics queries.</summary>
    public CollisionWorld Collisions => _collisions ??= new CollisionWorld(this);

    /// <summary>
    /// Component types whose entities may move once created (bits of type ids). The broad phase places every
    /// collider when the frame's structure changes (a level built or torn down, an entity created or destroyed, a
    /// copy) and afterwards re-reads only the entities that carry one of these; the others are taken to stay where
    /// they were placed. The kit's default takes every entity as moving.
    /// </summary>
    protected virtual ulong MovingComponentMask => ulong.MaxValue;

    /// <summary>
    /// Brings the broad phase in line with the entity colliders. After a structural change (see
    /// <see cref="StructureStamp"/>) one pass over the entity chunks places every collider entity, reading the
    /// collider and transform rows directly, touching the grid only for entities whose band or version changed,
    /// dropping slots that no longer hold a collider, and noting the entities that may move; otherwise only those
    /// are re-read. Disabled colliders stay in the grid: queries check each candidate's collider (enabled, shape)
    /// anyway, so enabling one in place needs no pass, and only a change of a collider's vertical offset in place
    /// waits until its entity next moves.
    /// </summary>
    internal void RefreshHeightGrid(HeightGrid grid)
    {
        int colliderId = ComponentTypeId<ShapeCollider>.Id;
        int transformId = ComponentTypeId<Placement2D>.Id;
        ulong required = (1UL << colliderId) | (1UL << transformId);
        if (grid.Stamp == _structureStamp)
        {
            // No entity came or went and no component was added or removed since the last full placement: the
            // transforms of the moving entities are where they were (a pointer stays valid until its component goes).
            fixed (HeightGrid.Entry* entries = grid.Entries)
            {
                ReadOnlySpan<int> moving = grid.Moving;
                ReadOnlySpan<nint> heights = grid.MovingHeights;
                for (int k = 0; k < moving.Length; k++)
                {
                    int index = moving[k];
                    long y = *(long*)heights[k];
                    if (entries[index].Band < 0)
                    {
                        RefreshGridEntry(grid, entries, index, Record(index), required, colliderId, transformId);
                    }
                    else if (entries[index].Y != y)
                    {
                        // Placed with this version and these components, which stay until the next structural
                        // change: only the collider's shape is read again.
                        MoveGridEntry(grid, entries + index, index, y, colliderId);
                    }
                }
            }
            return;
        }
        ulong movingMask = MovingComponentMask & ~AliveBit;
        int end = _header->HighWater;
        grid.EnsureEntity(end);
        grid.ClearMoving();
        fixed (HeightGrid.Entry* entries = grid.Entries)
            for (int chunk = 0; chunk << ChunkShift < end; chunk++)
            {
                EntityRecord* records = _entityChunks[chunk];
                int first = chunk << ChunkShift;
                int count = Math.Min(EntitiesPerChunk, end - first);
                for (int i = 0; i < count; i++)
                {
                    int index = first + i;
                    if (RefreshGridEntry(grid, entries, index, records + i, required, colliderId, transformId)
                        && (records[i].Mask & movingMask) != 0)
                    {
                        grid.AddMoving(index, &((Placement2D*)PeekPointer(transformId, index))->Position.Y);
                    }
                }
            }
        grid.Trim(end);
        grid.Stamp = _structureStamp;
    }

    /// <summary>Places a placed entity anew at its new height, or drops it when its shape is one the grid does not hold.</summary>
    private void MoveGridEntry(HeightGrid grid, HeightGrid.Entry* entry, int index, long y, int colliderId)
    {
        var collider = (ShapeCollider*)PeekPointer(colliderId, index);
        if (collider->Shape.Type is not (Shape2DType.Circle or Shape2DType.Box))
        {
            grid.Remove(index);
            return;
        }
        grid.Place(index, entry->Version, y, collider->Shape.PositionOffset.Y.RawValue, collider->Shape.HalfHeightRaw());
    }

    /// <summary>Places, keeps or drops one slot's entry; true when the slot holds a collider the grid keeps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool RefreshGridEntry(HeightGrid grid, HeightGrid.Entry* entries, int index, EntityRecord* record,
        ulong required, int colliderId, int transformId)
    {
        if ((record->Mask & required) != required)
        {
            if (entries[index].Band >= 0)
            {
                grid.Remove(index);
            }
            return false;
        }
        long y = ((Placement2D*)PeekPointer(transformId, index))->Position.Y.RawValue;
        int version = record->Version;
        HeightGrid.Entry* entry = entries + index;
        if (entry->Band >= 0 && entry->Version == version && entry->Y == y)
        {
            return true;
        }
        var collider = (ShapeCollider*)PeekPointer(colliderId, index);
        if (collider->Shape.Type is not (Shape2DType.Circle or Shape2DType.Box))
        {
            grid.Remove(index);
            return false;
        }
        grid.Place(index, version, y, collider->Shape.PositionOffset.Y.RawValue, collider->Shape.HalfHeightRaw());
        return true;
    }
}
