namespace Plumo.Kit;

/// <summary>
/// Narrow-phase tests on raw fixed-point values (16 fraction bits). Raw arithmetic keeps the hot loops free of
/// wrapper calls; every product is shifted back by 16 with sign, as the number type itself does.
/// </summary>
internal static class ShapeGeometry
{
    private const int Shift = 16;
    private const long One = 1L << Shift;

    /// <summary>Bounds of a shape whose centre (offset applied) stands at (cx, cy).</summary>
    public static void Bounds(in Shape2D shape, long cx, long cy, out long minX, out long minY, out long maxX, out long maxY)
    {
        long hx, hy;
        if (shape.Type == Shape2DType.Circle)
        {
            hx = shape.Radius.RawValue;
            hy = hx;
        }
        else
        {
            hx = shape.Extents.X.RawValue;
            hy = shape.Extents.Y.RawValue;
        }
        minX = cx - hx;
        maxX = cx + hx;
        minY = cy - hy;
        maxY = cy + hy;
    }

    /// <summary>
    /// First point where the segment s → s + d enters the shape centred at (cx, cy). A segment that starts inside
    /// hits at its start. <paramref name="t"/> is the raw fraction of the segment, 0..65536.
    /// </summary>
    public static bool Segment(in Shape2D shape, long cx, long cy, long sx, long sy, long dx, long dy,
        out long t, out long px, out long py)
    {
        return shape.Type == Shape2DType.Circle
            ? SegmentCircle(cx, cy, shape.Radius.RawValue, sx, sy, dx, dy, out t, out px, out py)
            : SegmentBox(cx - shape.Extents.X.RawValue, cy - shape.Extents.Y.RawValue,
                cx + shape.Extents.X.RawValue, cy + shape.Extents.Y.RawValue, sx, sy, dx, dy,
                out t, out px, out py);
    }

    private static bool SegmentBox(long minX, long minY, long maxX, long maxY, long sx, long sy, long dx, long dy,
        out long t, out long px, out long py)
    {
        t = 0;
        px = sx;
        py = sy;
        long enter = long.MinValue, exit = long.MaxValue;
        int enterAxis = -1;
        if (!Slab(minX, maxX, sx, dx, ref enter, ref exit, ref enterAxis, 0)
            || !Slab(minY, maxY, sy, dy, ref enter, ref exit, ref enterAxis, 1))
        {
            return false;
        }
        if (enter > exit || exit < 0 || enter > One)
        {
            return false;
        }
        if (enter <= 0)
        {
            return true; // the start lies inside the box
        }
        t = enter;
        // The entering axis lands exactly on the face, so a landing surface is met to the raw unit.
        if (enterAxis == 0)
        {
            px = dx < 0 ? maxX : minX;
            py = sy + Mul(dy, t);
        }
        else
        {
            px = sx + Mul(dx, t);
            py = dy < 0 ? maxY : minY;
        }
        return true;
    }

    private static bool Slab(long min, long max, long s, long d, ref long enter, ref long exit, ref int enterAxis, int axis)
    {
        if (d == 0)
        {
            return s >= min && s <= max;
        }
        long t1 = Div(min - s, d);
        long t2 = Div(max - s, d);
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        if (t1 > enter)
        {
            enter = t1;
            enterAxis = axis;
        }
        if (t2 < exit)
        {
            exit = t2;
        }
        return true;
    }

    private static bool SegmentCircle(long cx, long cy, long r, long sx, long sy, long dx, long dy,
        out long t, out long px, out long py)
    {
        t = 0;
        px = sx;
        py = sy;
        long fx = sx - cx, fy = sy - cy;
        long c = Mul(fx, fx) + Mul(fy, fy) - Mul(r, r);
        if (c <= 0)
        {
            return true;
        }
        long a = Mul(dx, dx) + Mul(dy, dy);
        long b = Mul(fx, dx) + Mul(fy, dy);
        if (a == 0 || b >= 0)
        {
            return false;
        }
        long disc = Mul(b, b) - Mul(a, c);
        if (disc < 0)
        {
            return false;
        }
        long root = FixedMath.Sqrt(Fixed.FromRaw(disc)).RawValue;
        t = Div(-b - root, a);
        if (t < 0)
        {
            t = 0;
        }
        if (t > One)
        {
            return false;
        }
        px = sx + Mul(dx, t);
        py = sy + Mul(dy, t);
        return true;
    }

    /// <summary>Whether two shapes, centred at the given points, overlap (touching counts).</summary>
    public static bool Overlap(in Shape2D a, long ax, long ay, in Shape2D b, long bx, long by)
    {
        if (a.Type == Shape2DType.Circle && b.Type == Shape2DType.Circle)
        {
            long dx = bx - ax, dy = by - ay, rr = a.Radius.RawValue + b.Radius.RawValue;
            return Mul(dx, dx) + Mul(dy, dy) <= Mul(rr, rr);
        }
        if (a.Type == Shape2DType.Circle)
        {
            return CircleBox(ax, ay, a.Radius.RawValue, b, bx, by);
        }
        if (b.Type == Shape2DType.Circle)
        {
            return CircleBox(bx, by, b.Radius.RawValue, a, ax, ay);
        }
        return Math.Abs(bx - ax) <= a.Extents.X.RawValue + b.Extents.X.RawValue
            && Math.Abs(by - ay) <= a.Extents.Y.RawValue + b.Extents.Y.RawValue;
    }

    private static bool CircleBox(long cx, long cy, long r, in Shape2D box, long bx, long by)
    {
        long hx = box.Extents.X.RawValue, hy = box.Extents.Y.RawValue;
        long nx = Math.Clamp(cx, bx - hx, bx + hx) - cx;
        long ny = Math.Clamp(cy, by - hy, by + hy) - cy;
        return Mul(nx, nx) + Mul(ny, ny) <= Mul(r, r);
    }

    private static long Mul(long a, long b) => (a * b) >> Shift;

    private static long Div(long a, long b) => (a << Shift) / b;
}
