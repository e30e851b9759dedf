namespace Plumo.Kit;

/// <summary>
/// The 2D physics of one frame object: line casts and overlap tests against the map's static colliders and the
/// entities' colliders, and the trigger-enter pass. The band grid it keeps is a cache of where colliders stand;
/// all state that matters (which pairs overlapped last) lives in the frame itself.
/// </summary>
public sealed unsafe class CollisionWorld
{
    /// <summary>Extra bands scanned on each side, for shapes that moved after the last refresh within a tick.</summary>
    private const long RefreshSlack = 2 * Fixed.RawOne;

    private readonly KitFrame _frame;
    private readonly HeightGrid _grid = new();
    private StaticShape[]? _statics;
    private int _refreshedNumber = int.MinValue;
    private TriggerContact[] _enters = new TriggerContact[8];
    private TriggerContact[] _found = new TriggerContact[8];
    private ITriggerEnterSignal[]? _triggerHandlers;
    private SimSystem[]? _triggerSystems;

    internal CollisionWorld(KitFrame frame) => _frame = frame;

    /// <summary>The map's colliders (those of the session's map unless set otherwise).</summary>
    public IReadOnlyList<StaticShape> StaticColliders => Statics;

    private StaticShape[] Statics =>
        _statics ??= _frame.HasShared && _frame.Shared.Map is { } map ? [.. map.StaticColliders] : [];

    /// <summary>The map's colliders, which casts hit as "no entity".</summary>
    public void SetStaticColliders(IReadOnlyList<StaticShape> colliders) => _statics = [.. colliders];

    /// <summary>Re-reads where every enabled entity collider stands. The physics system does this every tick.</summary>
    public void Refresh()
    {
        _refreshedNumber = _frame.Number;
        _frame.RefreshHeightGrid(_grid);
    }

    /// <summary>
    /// Every shape the segment from <paramref name="start"/> to <paramref name="end"/> meets, nearest first (see
    /// <see cref="LineHit.Compare"/>). A segment that starts inside a shape hits it at its start.
    /// </summary>
    public int CastLineAll(FixedVector2 start, FixedVector2 end, List<LineHit> results, int layerMask = -1,
        bool hitTriggers = true)
    {
        results.Clear();
        Cast(start, end, layerMask, hitTriggers, results, out _);
        results.Sort(static (a, b) => LineHit.Compare(a, b));
        return results.Count;
    }

    /// <summary>The nearest hit of the segment, without collecting the others.</summary>
    public bool CastLine(FixedVector2 start, FixedVector2 end, out LineHit hit, int layerMask = -1, bool hitTriggers = true) =>
        Cast(start, end, layerMask, hitTriggers, null, out hit);

    private bool Cast(FixedVector2 start, FixedVector2 end, int layerMask, bool hitTriggers, List<LineHit>? all,
        out LineHit nearest)
    {
        EnsureFresh();
        long sx = start.X.RawValue, sy = start.Y.RawValue;
        long dx = end.X.RawValue - sx, dy = end.Y.RawValue - sy;
        bool found = false;
        nearest = default;

        StaticShape[] statics = Statics;
        for (int i = 0; i < statics.Length; i++)
        {
            ref readonly StaticShape s = ref statics[i];
            long cx = s.Position.X.RawValue + s.Shape.PositionOffset.X.RawValue;
            long cy = s.Position.Y.RawValue + s.Shape.PositionOffset.Y.RawValue;
            if (ShapeGeometry.Segment(s.Shape, cx, cy, sx, sy, dx, dy, out long t, out long px, out long py))
            {
                var hit = new LineHit
                {
                    Point = new FixedVector2(Fixed.FromRaw(px), Fixed.FromRaw(py)),
                    Fraction = Fixed.FromRaw(t),
                    Entity = EntityHandle.None,
                    StaticColliderIndex = i,
                    ShapeUserTag = s.Shape.UserTag,
                };
                Keep(hit, all, ref found, ref nearest);
            }
        }

        _grid.Range(Math.Min(sy, sy + dy) - RefreshSlack, Math.Max(sy, sy + dy) + RefreshSlack, out int first, out int last);
        for (int band = first; band <= last; band++)
        {
            ReadOnlySpan<int> items = _grid.Band(band);
            for (int k = 0; k < items.Length; k++)
            {
                int index = items[k];
                if (!Candidate(index, out EntityHandle entity, out ShapeCollider* collider, out Placement2D* transform))
                {
                    continue;
                }
                if ((!hitTriggers && collider->IsTrigger != 0) || ((1 << (collider->Layer & 31)) & layerMask) == 0)
                {
                    continue;
                }
                long cx = transform->Position.X.RawValue + collider->Shape.PositionOffset.X.RawValue;
                long cy = transform->Position.Y.RawValue + collider->Shape.PositionOffset.Y.RawValue;
                if (ShapeGeometry.Segment(collider->Shape, cx, cy, sx, sy, dx, dy, out long t, out long px, out long py))
                {
                    var hit = new LineHit
                    {
                        Point = new FixedVector2(Fixed.FromRaw(px), Fixed.FromRaw(py)),
                        Fraction = Fixed.FromRaw(t),
                        Entity = entity,
                        StaticColliderIndex = -1,
                        ShapeUserTag = collider->Shape.UserTag,
                        IsTrigger = collider->IsTrigger,
                    };
                    Keep(hit, all, ref found, ref nearest);
                }
            }
        }
        return found;
    }

    private static void Keep(in LineHit hit, List<LineHit>? all, ref bool found, ref LineHit nearest)
    {
        all?.Add(hit);
        if (!found || LineHit.Compare(hit, nearest) < 0)
        {
            nearest = hit;
            found = true;
        }
    }

    /// <summary>
    /// The entities whose enabled shapes overlap the given shape at the given centre, in entity order, into
    /// <paramref name="results"/>. Triggers count unless <paramref name="hitTriggers"/> is false.
    /// </summary>
    public int OverlapShape(Shape2D shape, FixedVector2 position, List<EntityHandle> results, bool hitTriggers = true)
    {
        EnsureFresh();
        results.Clear();
        long cx = position.X.RawValue + shape.PositionOffset.X.RawValue;
        long cy = position.Y.RawValue + shape.PositionOffset.Y.RawValue;
        long h = shape.HalfHeightRaw();
        _grid.Range(cy - h - RefreshSlack, cy + h + RefreshSlack, out int first, out int last);
        for (int band = first; band <= last; band++)
        {
            ReadOnlySpan<int> items = _grid.Band(band);
            for (int k = 0; k < items.Length; k++)
            {
                if (Candidate(items[k], out EntityHandle entity, out ShapeCollider* collider, out Placement2D* transform)
                    && (hitTriggers || collider->IsTrigger == 0)
                    && ShapeGeometry.Overlap(shape, cx, cy, collider->Shape,
                        transform->Position.X.RawValue + collider->Shape.PositionOffset.X.RawValue,
                        transform->Position.Y.RawValue + collider->Shape.PositionOffset.Y.RawValue))
                {
                    results.Add(entity);
                }
            }
        }
        results.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        return results.Count;
    }

    /// <summary>
    /// The trigger pass: every entity with trigger-enter callbacks is tested against the shapes around it; pairs
    /// that overlap now but did not at the last pass (with at least one trigger among the two) raise the trigger
    /// signal, in entity order. The pairs are kept on the frame heap for the next pass.
    /// </summary>
    public void DetectTriggers()
    {
        ListHandle<TriggerContact> handle = new(_frame.Physics->Reserved);
        if (!_frame.TryResolveList(handle, out HeapList<TriggerContact> contacts))
        {
            handle = _frame.AllocateList<TriggerContact>(8);
            _frame.Physics->Reserved = handle.Offset;
            contacts = _frame.ResolveList(handle);
        }

        int foundCount = 0;
        ReadOnlySpan<int> listeners = _frame.SlotsWith((1UL << ComponentTypeId<ContactCallbacks>.Id)
            | (1UL << ComponentTypeId<ShapeCollider>.Id) | (1UL << ComponentTypeId<Placement2D>.Id));
        for (int l = 0; l < listeners.Length; l++)
        {
            int slot = listeners[l];
            EntityHandle self = _frame.EntityAt(slot);
            ContactCallbacks* flags = _frame.ComponentAt<ContactCallbacks>(slot);
            ShapeCollider* own = _frame.ComponentAt<ShapeCollider>(slot);
            Placement2D* ownTransform = _frame.ComponentAt<Placement2D>(slot);
            if ((flags->Flags & ContactCallbackFlags.TriggerEnter) == 0 || own->Enabled == 0)
            {
                continue;
            }
            long cx = ownTransform->Position.X.RawValue + own->Shape.PositionOffset.X.RawValue;
            long cy = ownTransform->Position.Y.RawValue + own->Shape.PositionOffset.Y.RawValue;
            long h = own->Shape.HalfHeightRaw();
            int selfStart = foundCount;
            _grid.Range(cy - h - RefreshSlack, cy + h + RefreshSlack, out int first, out int last);
            for (int band = first; band <= last; band++)
            {
                ReadOnlySpan<int> items = _grid.Band(band);
                for (int k = 0; k < items.Length; k++)
                {
                    if (items[k] == self.Index
                        || !Candidate(items[k], out EntityHandle other, out ShapeCollider* collider, out Placement2D* transform)
                        || (own->IsTrigger == 0 && collider->IsTrigger == 0))
                    {
                        continue;
                    }
                    if (ShapeGeometry.Overlap(own->Shape, cx, cy, collider->Shape,
                            transform->Position.X.RawValue + collider->Shape.PositionOffset.X.RawValue,
                            transform->Position.Y.RawValue + collider->Shape.PositionOffset.Y.RawValue))
                    {
                        Append(ref _found, ref foundCount, new TriggerContact { Entity = self, Other = other });
                    }
                }
            }
            // Band order is the grid's; signals go out in entity order.
            _found.AsSpan(selfStart, foundCount - selfStart).Sort(static (a, b) => a.Other.Index.CompareTo(b.Other.Index));
        }

        int enterCount = 0;
        for (int i = 0; i < foundCount; i++)
        {
            if (!Contains(contacts, _found[i]))
            {
                Append(ref _enters, ref enterCount, _found[i]);
            }
        }
        contacts.Clear();
        for (int i = 0; i < foundCount; i++)
        {
            contacts.Add(_found[i]);
        }

        for (int i = 0; i < enterCount; i++)
        {
            TriggerContact enter = _enters[i];
            ShapeCollider* a = _frame.TryPeek<ShapeCollider>(enter.Entity);
            ShapeCollider* b = _frame.TryPeek<ShapeCollider>(enter.Other);
            if (a == null || b == null)
            {
                continue; // a handler of an earlier enter destroyed one of the two
            }
            RaiseTriggerEnter(new TriggerInfo2D(enter.Entity, enter.Other, b->Shape.UserTag, a->Shape.UserTag));
        }
    }

    private void RaiseTriggerEnter(TriggerInfo2D info)
    {
        if (_triggerHandlers is null)
        {
            _triggerSystems = _frame.Context.Systems.All.Where(s => s is ITriggerEnterSignal).ToArray();
            _triggerHandlers = _triggerSystems.Cast<ITriggerEnterSignal>().ToArray();
        }
        for (int i = 0; i < _triggerHandlers.Length; i++)
        {
            if (_frame.SystemIsEnabledInHierarchy(_triggerSystems![i]))
            {
                _triggerHandlers[i].OnTriggerEnter2D(_frame, info);
            }
        }
    }

    private static bool Contains(HeapList<TriggerContact> contacts, TriggerContact pair)
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            TriggerContact c = contacts[i];
            if (c.Entity == pair.Entity && c.Other == pair.Other)
            {
                return true;
            }
        }
        return false;
    }

    private static void Append(ref TriggerContact[] array, ref int count, TriggerContact item)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, count * 2);
        }
        array[count++] = item;
    }

    private void EnsureFresh()
    {
        if (_refreshedNumber != _frame.Number)
        {
            Refresh();
        }
    }

    /// <summary>A grid entry that is still a live entity with an enabled collider and a transform.</summary>
    private bool Candidate(int index, out EntityHandle entity, out ShapeCollider* collider, out Placement2D* transform)
    {
        entity = new EntityHandle(index, _grid.PlacedVersion(index));
        // The queries only read: peeking marks no row for the next sync of the previous frame.
        collider = _frame.TryPeek<ShapeCollider>(entity);
        transform = collider != null && collider->Enabled != 0 ? _frame.TryPeek<Placement2D>(entity) : null;
        if (transform != null)
        {
            return true;
        }
        transform = null;
        collider = null;
        return false;
    }
}
