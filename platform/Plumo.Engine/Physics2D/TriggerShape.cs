/*
 * Turns a collider's centre and size into a shape value that the trigger step can compare. The
 * factories take absolute values, so a mirrored (negative) scale still gives non-negative extents.
 * The sweep sorts and discards candidates by Bounds, then Overlap picks the exact test from the
 * two kinds.
 */
using System.Numerics;

namespace Plumo.Engine;

/// <summary>A collider's shape placed in the world plane: a circle or an axis-aligned box.</summary>
public readonly record struct TriggerShape(TriggerShapeKind Kind, Vector2 Center, float Radius, Vector2 HalfSize)
{
    public static TriggerShape Circle(Vector2 center, float radius) =>
        new(TriggerShapeKind.Circle, center, MathF.Abs(radius), default);

    public static TriggerShape Box(Vector2 center, Vector2 size) =>
        new(TriggerShapeKind.Box, center, 0f, new Vector2(MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Y) * 0.5f));

    public Bounds2 Bounds => Kind == TriggerShapeKind.Circle
        ? Bounds2.FromCenter(Center.X, Center.Y, Radius, Radius)
        : Bounds2.FromCenter(Center.X, Center.Y, HalfSize.X, HalfSize.Y);

    /// <summary>Whether two shapes overlap; touching counts.</summary>
    public static bool Overlap(in TriggerShape a, in TriggerShape b)
    {
        if (a.Kind == TriggerShapeKind.Box && b.Kind == TriggerShapeKind.Box)
            return a.Bounds.Overlaps(b.Bounds);
        if (a.Kind == TriggerShapeKind.Circle && b.Kind == TriggerShapeKind.Circle)
        {
            var r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        var (circle, box) = a.Kind == TriggerShapeKind.Circle ? (a, b) : (b, a);
        // Nearest point of the box to the circle's centre: a box spanning 0 to 2 on both axes and
        // a centre at (3, 1) give (2, 1), so radius 1 just touches.
        var closest = Vector2.Clamp(circle.Center, box.Center - box.HalfSize, box.Center + box.HalfSize);
        return Vector2.DistanceSquared(closest, circle.Center) <= circle.Radius * circle.Radius;
    }
}

public enum TriggerShapeKind
{
    Circle = 0,
    Box = 1,
}
