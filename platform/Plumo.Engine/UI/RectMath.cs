using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>Placement of a rectangle inside its parent from anchors, pivot, position and size.</summary>
public static class RectMath
{
    /// <summary>
    /// The anchors pick a sub-rectangle of the parent (fractions of its size). <paramref name="size"/> is added to
    /// that span, so with both anchors at one point it is the plain size. The pivot (fractions of the own size) is
    /// placed at the anchors' pivot-weighted reference point plus <paramref name="position"/>.
    /// </summary>
    public static UiRect Place(UiRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 size)
    {
        Vector2 spanMin = parent.Min + parent.Size * anchorMin;
        Vector2 spanMax = parent.Min + parent.Size * anchorMax;
        Vector2 span = spanMax - spanMin;
        Vector2 own = span + size;
        Vector2 pivotAt = spanMin + span * pivot + position;
        Vector2 min = pivotAt - own * pivot;
        return new UiRect(min.X, min.Y, own.X, own.Y);
    }

    /// <summary>The position that puts a rectangle with the given anchors and pivot at <paramref name="target"/>'s
    /// place (its size must already match); used by layout groups.</summary>
    public static Vector2 PositionFor(UiRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, UiRect target)
    {
        Vector2 spanMin = parent.Min + parent.Size * anchorMin;
        Vector2 spanMax = parent.Min + parent.Size * anchorMax;
        Vector2 reference = spanMin + (spanMax - spanMin) * pivot;
        Vector2 pivotAt = target.Min + target.Size * pivot;
        return pivotAt - reference;
    }

    /// <summary>The size value that gives a rectangle of <paramref name="wanted"/> size under these anchors.</summary>
    public static Vector2 SizeFor(UiRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 wanted)
        => wanted - parent.Size * (anchorMax - anchorMin);
}
