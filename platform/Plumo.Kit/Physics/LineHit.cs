namespace Plumo.Kit;

/// <summary>
/// One hit of a line cast: where the line met the shape, how far along it (raw fraction, 0 at the start), the
/// entity hit (none for a collider of the map) and the shape's user tag.
/// </summary>
public struct LineHit
{
    public FixedVector2 Point;
    public Fixed Fraction;
    public EntityHandle Entity;

    /// <summary>Index of the map collider hit, or -1 when the hit is an entity's collider.</summary>
    public int StaticColliderIndex;

    public int ShapeUserTag;
    public byte IsTrigger;

    public readonly bool IsStatic => StaticColliderIndex >= 0;

    /// <summary>
    /// Hit order: nearer first; at equal distance map colliders before entities, then by entity index, so the
    /// order never depends on how the broad phase happened to store its candidates.
    /// </summary>
    public static int Compare(in LineHit a, in LineHit b)
    {
        int c = a.Fraction.RawValue.CompareTo(b.Fraction.RawValue);
        if (c != 0)
        {
            return c;
        }
        if (a.IsStatic != b.IsStatic)
        {
            return a.IsStatic ? -1 : 1;
        }
        return a.IsStatic
            ? a.StaticColliderIndex.CompareTo(b.StaticColliderIndex)
            : a.Entity.Index.CompareTo(b.Entity.Index);
    }
}
