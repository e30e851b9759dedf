/*
 * Rasterises simple shapes into one PixelImage, which the art classes draw on and then take from
 * Image. Each shape method works out a bounding box and an inside test and hands both to Fill, the
 * one place where shapes are sampled, clipped and blended. Calls take effect at once and in order,
 * so later shapes cover earlier ones. Outline works differently: it reads the finished pixels and
 * adds a rim, so it belongs after the shapes it should surround.
 */
using Plumo.Engine.Assets;

namespace Plumo.Client.Game.Art.Placeholder;

/// <summary>
/// A tiny software rasteriser for the placeholder art: filled shapes with 4× supersampled edges, blended over
/// a <see cref="PixelImage"/>. Coordinates are in pixels, y downwards, pixel centres at +0.5.
/// </summary>
internal sealed class Canvas
{
    /// <summary>
    /// Four points per pixel, at the centres of its quarters, so coverage comes in steps of 25
    /// percent.
    /// </summary>
    private static readonly (float X, float Y)[] Samples = [(0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f)];

    public Canvas(int width, int height) => Image = new PixelImage(width, height);

    public PixelImage Image { get; }

    public int Width => Image.Width;

    public int Height => Image.Height;

    /// <summary>Fills every pixel of the box whose subsamples satisfy <paramref name="inside"/>.</summary>
    public void Fill(float minX, float minY, float maxX, float maxY, Func<float, float, bool> inside, Rgba32 colour)
    {
        // The box is clipped to the image, so shapes may lie partly or wholly outside it. It may
        // be larger than the shape, but a box that is too small would cut the shape off, since
        // nothing beyond it is tested.
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var hits = 0;
                foreach (var (sx, sy) in Samples)
                    if (inside(x + sx, y + sy))
                        hits++;
                // Coverage scales the alpha: an opaque colour with 2 of 4 samples inside is
                // blended at 255 * 2 / 4 = 127.
                if (hits > 0)
                    Image.BlendPixel(x, y, colour.WithAlpha((byte)(colour.A * hits / Samples.Length)));
            }
        }
    }

    /// <summary>
    /// The left and top edges count as inside, the right and bottom ones do not, so rectangles that
    /// share an edge never both claim a sample on it.
    /// </summary>
    public void Rect(float x, float y, float w, float h, Rgba32 colour) =>
        Fill(x, y, x + w, y + h, (px, py) => px >= x && px < x + w && py >= y && py < y + h, colour);

    public void RoundedRect(float x, float y, float w, float h, float r, Rgba32 colour)
    {
        // A radius above half the shorter side would make the lower bound exceed the upper one in
        // the clamps below, and Math.Clamp throws on that.
        r = Math.Min(r, Math.Min(w, h) / 2);
        Fill(x, y, x + w, y + h, (px, py) =>
        {
            if (px < x || px >= x + w || py < y || py >= y + h)
                return false;
            // Finds the nearest point of the inner rectangle, which is the box shrunk by r. The
            // distance to it only exceeds r in the corners, which is what rounds them.
            var cx = Math.Clamp(px, x + r, x + w - r);
            var cy = Math.Clamp(py, y + r, y + h - r);
            var dx = px - cx;
            var dy = py - cy;
            return dx * dx + dy * dy <= r * r;
        }, colour);
    }

    public void Circle(float cx, float cy, float r, Rgba32 colour) => Ellipse(cx, cy, r, r, 0, colour);

    /// <summary>An ellipse with radii (rx, ry) turned by <paramref name="degrees"/> clockwise on screen.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, float degrees, Rgba32 colour)
    {
        var a = degrees * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(a);
        // The longer radius in both directions gives a box that holds the ellipse at any angle.
        var reach = Math.Max(rx, ry);
        Fill(cx - reach, cy - reach, cx + reach, cy + reach, (px, py) =>
        {
            var dx = px - cx;
            var dy = py - cy;
            // Turns the sample back by the ellipse's angle, so that u runs along rx and v along ry
            // and the plain ellipse equation applies. A zero radius yields infinity or NaN, which
            // fails the test, so nothing is drawn.
            var u = dx * cos + dy * sin;
            var v = -dx * sin + dy * cos;
            return u * u / (rx * rx) + v * v / (ry * ry) <= 1;
        }, colour);
    }

    /// <summary>
    /// r is the outer radius and the band grows inwards: radius 14 with thickness 5 covers
    /// distances 9 to 14.
    /// </summary>
    public void Ring(float cx, float cy, float r, float thickness, Rgba32 colour) =>
        Fill(cx - r, cy - r, cx + r, cy + r, (px, py) =>
        {
            var d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            return d <= r && d >= r - thickness;
        }, colour);

    /// <summary>A part of a ring between two angles (degrees, clockwise from +x).</summary>
    public void Arc(float cx, float cy, float r, float thickness, float fromDeg, float toDeg, Rgba32 colour) =>
        Fill(cx - r, cy - r, cx + r, cy + r, (px, py) =>
        {
            var dx = px - cx;
            var dy = py - cy;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            if (d > r || d < r - thickness)
                return false;
            var ang = MathF.Atan2(dy, dx) * 180 / MathF.PI;
            // Measures the angle from the arc's start. The remainder keeps the sign of its left
            // operand, so negative results are moved up by a full turn.
            ang = (ang - fromDeg) % 360;
            if (ang < 0)
                ang += 360;
            // The sweep is brought into 0 to 360 the same way, so an arc may cross zero: from 300
            // to 60 is a sweep of 120, and a sample at 10 degrees lies 70 into it.
            return ang <= ((toDeg - fromDeg) % 360 + 360) % 360;
        }, colour);

    /// <summary>A thick line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Rgba32 colour)
    {
        var r = thickness / 2;
        var lx = x1 - x0;
        var ly = y1 - y0;
        // The lower limit prevents a division by zero when both ends coincide; the line then
        // becomes a dot of radius r.
        var len2 = Math.Max(lx * lx + ly * ly, 1e-6f);
        Fill(Math.Min(x0, x1) - r, Math.Min(y0, y1) - r, Math.Max(x0, x1) + r, Math.Max(y0, y1) + r, (px, py) =>
        {
            // Position along the line of the point nearest the sample. Clamping it to the two ends
            // is what makes the ends round.
            var t = Math.Clamp(((px - x0) * lx + (py - y0) * ly) / len2, 0, 1);
            var dx = px - (x0 + t * lx);
            var dy = py - (y0 + t * ly);
            return dx * dx + dy * dy <= r * r;
        }, colour);
    }

    /// <summary>A filled polygon (even-odd rule), points as x0, y0, x1, y1, ….</summary>
    public void Polygon(Rgba32 colour, params float[] xy)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // Coordinates are read in pairs, so an odd count runs past the end of the array and
        // throws.
        for (var i = 0; i < xy.Length; i += 2)
        {
            minX = Math.Min(minX, xy[i]);
            maxX = Math.Max(maxX, xy[i]);
            minY = Math.Min(minY, xy[i + 1]);
            maxY = Math.Max(maxY, xy[i + 1]);
        }
        var n = xy.Length / 2;
        Fill(minX, minY, maxX, maxY, (px, py) =>
        {
            var inside = false;
            // j trails i by one and starts at the last point, which closes the polygon without
            // repeating its first point.
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float xi = xy[2 * i], yi = xy[2 * i + 1], xj = xy[2 * j], yj = xy[2 * j + 1];
                // Counts the edges crossed to the right of the sample; an odd number means inside.
                // The first condition also skips horizontal edges, so yj - yi is never zero in the
                // division.
                if ((yi > py) != (yj > py) && px < (xj - xi) * (py - yi) / (yj - yi) + xi)
                    inside = !inside;
            }
            return inside;
        }, colour);
    }

    /// <summary>
    /// Draws a dark rim around everything drawn so far, so each stacked layer stays readable over the others.
    /// </summary>
    public void Outline(Rgba32 colour, int width = 2)
    {
        // Tests run on a copy, because rim pixels written to the image would otherwise count as
        // shape and make the rim spread.
        var src = (byte[])Image.Rgba.Clone();
        // The cast to uint turns negative coordinates into huge ones, so one comparison checks
        // both bounds. With the limit of 96, a pixel half covered by an opaque shape (127) is
        // solid and one a quarter covered (63) is not.
        bool Solid(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height && src[(y * Width + x) * 4 + 3] > 96;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Solid(x, y))
                    continue;
                var near = false;
                // Looks for a solid pixel within a round distance, not a square one: at width 2
                // the offset (1, 1) counts and (2, 2) does not. Both loops stop at the first hit.
                for (var dy = -width; dy <= width && !near; dy++)
                    for (var dx = -width; dx <= width && !near; dx++)
                        near = dx * dx + dy * dy <= width * width && Solid(x + dx, y + dy);
                if (near)
                {
                    // Under whatever soft edge is already there, so the rim does not eat the shape.
                    var old = Image.GetPixel(x, y);
                    Image.SetPixel(x, y, colour);
                    Image.BlendPixel(x, y, old);
                }
            }
        }
    }
}
