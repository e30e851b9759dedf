/*
 * Paints sprites in code, with no image files read here. A typical method makes a Canvas, layers
 * shapes from back to front, runs Outline once the silhouette is complete and returns the canvas's
 * Image. The ticket and the star-shaped particle come from ItemArt instead, while the shield and
 * trail take their colour from a TraitLook and skip the ink outline. Animated art is a function of
 * its frame number, so the caller owns the timing. Nothing is cached and the only shared state is
 * a read-only colour, so methods can be called in any order, but each call paints again.
 */
using Plumo.Engine.Assets;

namespace Plumo.Client.Game.Art.Placeholder;

/// <summary>Game-world art: platforms by kind, pickups, hazards, pipes, shield bubbles and trail particles.</summary>
internal static class WorldArt
{
    private static readonly Rgba32 Ink = new(40, 28, 36);

    public const int PlatformWidth = 128, PlatformHeight = 32;

    /// <summary>
    /// Kinds match by exact, case-sensitive name, and an unknown one gets the grassy default. Only
    /// "OneTime" reads breakFrame.
    /// </summary>
    public static PixelImage Platform(string kind, int breakFrame = 0)
    {
        var c = new Canvas(PlatformWidth, PlatformHeight);
        switch (kind)
        {
            case "Moving":
                c.RoundedRect(2, 6, 124, 20, 8, new Rgba32(70, 130, 220));
                c.Polygon(new Rgba32(255, 255, 255), 10, 16, 22, 9, 22, 23);
                c.Polygon(new Rgba32(255, 255, 255), 118, 16, 106, 9, 106, 23);
                break;
            case "Fan":
                c.RoundedRect(2, 10, 124, 18, 6, new Rgba32(150, 155, 165));
                for (var x = 14; x < 120; x += 14)
                    c.Rect(x, 14, 6, 10, new Rgba32(90, 95, 105));
                // Four slanted strokes, at x 20, 48, 76 and 104, stay above the body, whose top
                // edge is at y 10.
                for (var x = 20; x < 120; x += 28)
                    c.Line(x, 7, x + 8, 1, 2, new Rgba32(170, 220, 255));
                break;
            case "OneTime":
                // Break frames split the slab further apart and fade it.
                var gap = breakFrame * 6f;
                // Frames 0 to 4 keep this within a byte, falling from 255 to 15. At frame 2 the
                // gap is 12 and alpha 135: the halves start at x -10 and 78, both lowered to y 20.
                var alpha = (byte)(255 - breakFrame * 60);
                var sand = new Rgba32(220, 180, 110, alpha);
                c.RoundedRect(2 - gap, 8 + gap, 60, 18, 6, sand);
                c.RoundedRect(66 + gap, 8 + gap, 60, 18, 6, sand);
                c.Line(40 - gap, 12 + gap, 48 - gap, 20 + gap, 2, new Rgba32(120, 80, 40, alpha));
                c.Line(80 + gap, 12 + gap, 90 + gap, 22 + gap, 2, new Rgba32(120, 80, 40, alpha));
                break;
            default:
                c.RoundedRect(2, 8, 124, 20, 6, new Rgba32(140, 95, 55));
                c.RoundedRect(2, 4, 124, 10, 5, new Rgba32(90, 190, 80));
                break;
        }
        // Outlining after the switch lets the ink follow whichever shape was drawn, including the
        // two separate halves of a breaking slab.
        c.Outline(Ink, 1);
        return c.Image;
    }

    public const int FootWidth = 48, FootHeight = 32;

    /// <summary>
    /// The two legs under the bird, hanging from the image's top edge: kicking off they stretch and then tuck in,
    /// reaching for a landing they come out again.
    /// </summary>
    public static PixelImage Foot(bool up, int frame)
    {
        var c = new Canvas(FootWidth, FootHeight);
        ReadOnlySpan<float> kick = [24f, 18f, 12f, 8f];
        ReadOnlySpan<float> reach = [10f, 15f, 20f, 24f];
        // Frames count from 1, and values outside 1 to 4 hold the nearest end: kicking, frame 0
        // gives 24 and frame 9 gives 8. The clamp uses kick's length for both tables, so keep them
        // equally long.
        var length = (up ? kick : reach)[Math.Clamp(frame, 1, kick.Length) - 1];
        var leg = new Rgba32(230, 140, 40);
        foreach (var x in new[] { 17f, 31f })
        {
            c.Line(x, 0, x, length, 3, leg);
            // Three toes fanned forward of the leg's end.
            c.Line(x, length, x + 5, length + 3, 2, leg);
            c.Line(x, length, x + 1, length + 4, 2, leg);
            c.Line(x, length, x - 4, length + 3, 2, leg);
        }
        c.Outline(Ink, 1);
        return c.Image;
    }

    public static PixelImage Ticket() =>
        ItemArt.Icon(ItemArt.Shape.Ticket, new Rgba32(245, 200, 50), new Rgba32(230, 80, 60));

    public static PixelImage Acorn()
    {
        var c = new Canvas(40, 48);
        c.Ellipse(20, 30, 13, 15, 0, new Rgba32(190, 120, 50));
        // The cap is painted after the nut so that it covers the nut's top.
        c.Ellipse(20, 17, 16, 9, 0, new Rgba32(110, 70, 35));
        c.Line(20, 9, 24, 2, 3, new Rgba32(110, 70, 35));
        c.Outline(Ink, 1);
        return c.Image;
    }

    public static PixelImage AcornWarning()
    {
        var c = new Canvas(40, 40);
        c.Polygon(new Rgba32(235, 50, 40), 20, 2, 38, 36, 2, 36);
        c.Rect(18, 12, 4, 14, new Rgba32(255, 255, 255));
        c.Rect(18, 29, 4, 4, new Rgba32(255, 255, 255));
        c.Outline(Ink, 1);
        return c.Image;
    }

    public static PixelImage Hazard(string kind)
    {
        // Any kind other than "Ufo" gets the meteor. The two images differ in size, 72 by 44
        // against 56 by 56.
        if (kind == "Ufo")
        {
            var u = new Canvas(72, 44);
            u.Ellipse(36, 18, 14, 12, 0, new Rgba32(150, 220, 240, 230));
            u.Ellipse(36, 28, 34, 10, 0, new Rgba32(150, 150, 165));
            for (var x = 14; x < 64; x += 14)
                u.Circle(x, 29, 3, new Rgba32(250, 230, 80));
            u.Outline(Ink, 1);
            return u.Image;
        }
        var c = new Canvas(56, 56);
        // A meteor falling: flame tail up and to the side, rock at the bottom.
        c.Polygon(new Rgba32(250, 150, 40, 220), 18, 30, 4, 2, 30, 18, 52, 4, 40, 30);
        c.Polygon(new Rgba32(255, 220, 80, 230), 22, 30, 14, 10, 30, 22, 42, 12, 36, 30);
        c.Circle(29, 38, 15, new Rgba32(120, 90, 80));
        c.Circle(24, 34, 4, new Rgba32(90, 65, 60));
        c.Circle(34, 43, 3, new Rgba32(90, 65, 60));
        c.Outline(Ink, 1);
        return c.Image;
    }

    public const int PipeWidth = 64, PipeHeight = 320;

    /// <summary>One pipe half with its cap at the top; the scene flips it for the upper half.</summary>
    public static PixelImage Pipe(bool golden)
    {
        var c = new Canvas(PipeWidth, PipeHeight);
        var main = golden ? new Rgba32(240, 195, 50) : new Rgba32(90, 180, 70);
        c.Rect(8, 20, 48, PipeHeight - 20, main);
        c.Rect(14, 20, 8, PipeHeight - 20, main.Shade(1.4f));
        // The cap reaches y 26 while the body starts at y 20, so the overlap leaves no seam
        // between them.
        c.RoundedRect(2, 2, 60, 24, 4, main.Shade(0.85f));
        c.Rect(8, 4, 8, 20, main.Shade(1.4f));
        c.Outline(Ink, 2);
        return c.Image;
    }

    public const int ShieldSize = 160;

    /// <summary>
    /// The bubble around the bird: appear frames grow and brighten a ring, crash frames break it into ever
    /// wider-spaced arcs that fade out.
    /// </summary>
    public static PixelImage ShieldFrame(TraitLook look, bool appear, int frame)
    {
        var c = new Canvas(ShieldSize, ShieldSize);
        // Only the hue is taken from the look, so a trait named "black" still gets a bright blue
        // bubble rather than a dark one.
        var colour = Rgba32.FromHsv(look.Hue, 0.6f, 0.95f);
        const float centre = ShieldSize / 2f;
        if (appear)
        {
            // Frames run from 0 to 7, which keeps the alphas within a byte. The radius grows from
            // 44 to 74, the radius at which the crash frames begin.
            var t = frame / 7f;
            var r = 44 + 30 * t;
            c.Circle(centre, centre, r, colour.WithAlpha((byte)(40 * t)));
            c.Ring(centre, centre, r, 5, colour.WithAlpha((byte)(80 + 175 * t)));
        }
        else
        {
            var t = frame / 7f;
            var alpha = (byte)(255 * (1 - t * 0.85f));
            var r = 74 + 4 * t;
            // Six arcs share the circle, 60 degrees apiece, and half the gap is cut from both
            // ends. At frame 0 the first spans 3 to 57 degrees, at frame 7 only 18 to 42.
            var gapDeg = 6 + 30 * t;
            for (var i = 0; i < 6; i++)
                c.Arc(centre, centre, r, 5, i * 60 + gapDeg / 2, (i + 1) * 60 - gapDeg / 2, colour.WithAlpha(alpha));
        }
        return c.Image;
    }

    /// <summary>One particle of a bird's trail.</summary>
    public static PixelImage TrailParticle(TraitLook look)
    {
        var c = new Canvas(32, 32);
        var colour = look.Main;
        // The variant comes from the name's hash, so a given trait keeps the same particle shape
        // on each call.
        if (look.Variant(2) == 0)
        {
            // Radii 14, 11, 8 and 5 get alphas 59, 101, 143 and 185, so the stacked discs make a
            // soft edge around a denser centre.
            for (var r = 14f; r > 2; r -= 3)
                c.Circle(16, 16, r, colour.WithAlpha((byte)(255 - r * 14)));
        }
        else
        {
            ItemArt.Star(c, 16, 16, 14, colour);
        }
        return c.Image;
    }
}
