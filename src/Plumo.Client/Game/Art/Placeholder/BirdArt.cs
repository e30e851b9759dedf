/*
 * Draws the layers of a bird as separate 128-pixel images, one method per layer, from a TraitLook
 * that supplies the colours and picks among a few shapes. The methods keep no state and do not
 * call each other; what makes their results fit together is the set of anchor constants they
 * share. Each one starts a fresh Canvas, paints from back to front because later shapes cover
 * earlier ones, and finishes with an outline. Background is the exception: it has no outline and
 * is trimmed to a rounded card instead. PlaceholderProvider calls these methods and wraps the
 * images as sprites.
 */
using Plumo.Engine.Assets;

namespace Plumo.Client.Game.Art.Placeholder;

/// <summary>
/// The placeholder bird: seven layers on one 128 × 128 canvas that line up when stacked, the bird in profile
/// facing right. Each layer's colour and shape come from its trait's look.
/// </summary>
internal static class BirdArt
{
    /// <summary>
    /// The shapes below use literal coordinates made for 128 pixels, so changing this value alone
    /// resizes the canvas and not the drawing. PlaceholderProvider also takes it as the pixels per
    /// world unit for birds.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Holds the same value as the ink in ItemArt, which gives birds and icons matching rims.
    /// </summary>
    private static readonly Rgba32 Ink = new(40, 28, 36);

    // Shared anchor points, so layers drawn from different traits still meet on the same bird.
    private const float HeadX = 82, HeadY = 50, EyeX = 89, EyeY = 45, BeakX = 101, BeakY = 53;

    /// <summary>
    /// The head sits at the shared anchor whatever the variant, and only its radius changes (20 to
    /// 24), so the beak, eyes and hats drawn by the other methods still meet it.
    /// </summary>
    public static PixelImage Body(TraitLook look)
    {
        var c = new Canvas(Size, Size);
        var main = look.Main;
        var (rx, ry, headR) = look.Variant(3) switch
        {
            0 => (34f, 28f, 22f),
            1 => (38f, 24f, 20f),
            _ => (35f, 32f, 24f),
        };
        // Tail feathers behind the body.
        c.Polygon(main.Shade(0.7f), 30, 70, 4, 56, 10, 74, 2, 84, 30, 86);
        // A turn of -8 degrees is counter-clockwise on screen, which lifts the end of the body
        // nearest the head.
        c.Ellipse(58, 78, rx, ry, -8, main);
        c.Circle(HeadX, HeadY, headR, main);
        // The belly is scaled from the body's radii so that it stays within the body: radii 34 and
        // 28 give a belly of about 21 by 15, reaching down to y 103 where the body ends at 106.
        var belly = main.Shade(1.55f);
        c.Ellipse(66, 88, rx * 0.62f, ry * 0.55f, -8, belly);
        // Optional markings: four spots that zigzag between y 70 and 78, or three slanted stripes
        // on the belly. Any other detail value leaves the body plain.
        switch (look.Detail(3))
        {
            case 1:
                for (var i = 0; i < 4; i++)
                    c.Circle(44 + i * 9, 70 + (i % 2) * 8, 3, main.Shade(0.6f));
                break;
            case 2:
                for (var i = 0; i < 3; i++)
                    c.Line(52 + i * 9, 82, 58 + i * 9, 96, 3, main.Shade(0.75f));
                break;
        }
        // Must come after the last shape, because the rim is worked out from the pixels drawn so
        // far.
        c.Outline(Ink);
        return c.Image;
    }

    /// <summary>Frame 1 is the wing at rest, 2 raised, 3 lowered, so cycling them reads as a flap.</summary>
    public static PixelImage Wings(TraitLook look, int frame)
    {
        var c = new Canvas(Size, Size);
        var colour = look.Main.Shade(0.72f);
        // Only this angle depends on the frame. Colour, length and shape come from the look alone,
        // so the frames differ by rotation about the shoulder and nothing else.
        var lift = frame switch { 2 => 50f, 3 => -45f, _ => 12f };
        const float sx = 64, sy = 72;
        var a = lift * MathF.PI / 180;
        // The wing points back (to the left) from the shoulder, raised by the frame's angle.
        var dx = -MathF.Cos(a);
        // y grows downwards, so the sine is negated to make a positive lift raise the wing. Frame
        // 2, at 50 degrees, gives a direction of about (-0.64, -0.77), which is left and up.
        var dy = -MathF.Sin(a);
        var length = 26 + 6 * look.Tweak;
        // The centre lies 0.8 lengths from the shoulder. An ellipse of radius one length therefore
        // starts 0.2 lengths behind the shoulder and ends 1.8 lengths out, with no gap at the
        // joint.
        var cx = sx + dx * length * 0.8f;
        var cy = sy + dy * length * 0.8f;
        var deg = MathF.Atan2(dy, dx) * 180 / MathF.PI;
        switch (look.Variant(3))
        {
            case 0:
                c.Ellipse(cx, cy, length, 12, deg, colour);
                break;
            case 1:
                // (px, py) is the wing direction turned a quarter, used to spread the triangle's
                // base 11 pixels to each side of the shoulder.
                var px = -dy;
                var py = dx;
                c.Polygon(colour,
                    sx + px * 11, sy + py * 11,
                    sx + dx * length * 1.9f, sy + dy * length * 1.9f,
                    sx - px * 11, sy - py * 11);
                break;
            default:
                c.Ellipse(cx, cy, length, 13, deg, colour);
                // Three feather lines fan out from the wing's centre, 8 pixels apart at their
                // ends. They stop 1.7 lengths from the shoulder, just short of the wing's tip at
                // 1.8.
                for (var i = -1; i <= 1; i++)
                    c.Line(cx, cy, cx + dx * length * 0.9f - dy * i * 8, cy + dy * length * 0.9f + dx * i * 8, 3, colour.Shade(0.65f));
                break;
        }
        // Drawn at the same point in each frame, this disc hides the wing's root and acts as the
        // visible pivot.
        c.Circle(sx, sy, 9, colour);
        c.Outline(Ink);
        return c.Image;
    }

    /// <summary>
    /// Pupils and irises are shifted to the right of the eye's centre, so the bird looks toward its
    /// beak.
    /// </summary>
    public static PixelImage Eyes(TraitLook look)
    {
        var c = new Canvas(Size, Size);
        var iris = Rgba32.FromHsv(look.Hue, 0.8f, 0.55f);
        var white = new Rgba32(250, 250, 250);
        switch (look.Variant(4))
        {
            case 0:
                c.Circle(EyeX, EyeY, 7, white);
                c.Circle(EyeX + 2, EyeY, 4, iris);
                c.Circle(EyeX + 2.5f, EyeY, 2, Ink);
                break;
            case 1:
                c.Circle(EyeX, EyeY, 10, white);
                c.Circle(EyeX + 2, EyeY + 1, 6, iris);
                c.Circle(EyeX + 3, EyeY + 1, 3, Ink);
                c.Circle(EyeX + 4, EyeY - 2, 1.6f, white);
                break;
            case 2:
                c.Circle(EyeX, EyeY, 7, white);
                c.Circle(EyeX + 2, EyeY + 1, 3.5f, Ink);
                // A brow that slopes down toward the beak gives a stern look; this variant has a
                // dark pupil and no coloured iris.
                c.Line(EyeX - 8, EyeY - 12, EyeX + 8, EyeY - 6, 3.5f, Ink);
                break;
            default:
                c.Ellipse(EyeX, EyeY, 8, 6, 0, white);
                c.Circle(EyeX + 2, EyeY + 2, 3, iris);
                // A half-closed lid, painted last to cover the top of the eye. It spans y 38 to
                // 44, and the iris spans 44 to 50, so the iris starts right below it.
                c.Rect(EyeX - 9, EyeY - 7, 18, 6, Rgba32.FromHsv(look.Hue, 0.4f, 0.5f));
                break;
        }
        c.Outline(Ink, 1);
        return c.Image;
    }

    /// <summary>
    /// The beak's root is at x 98. With the smallest head, radius 20, the head's edge at beak
    /// height is near x 102, so the root overlaps the head in each body variant.
    /// </summary>
    public static PixelImage Beak(TraitLook look)
    {
        var c = new Canvas(Size, Size);
        var colour = Rgba32.FromHsv(look.Hue, 0.85f, 0.98f);
        switch (look.Variant(4))
        {
            case 0:
                c.Polygon(colour, BeakX - 3, BeakY - 7, BeakX + 17, BeakY, BeakX - 3, BeakY + 7);
                break;
            case 1:
                c.Polygon(colour, BeakX - 3, BeakY - 5, BeakX + 24, BeakY + 1, BeakX - 3, BeakY + 5);
                break;
            case 2:
                c.Polygon(colour, BeakX - 3, BeakY - 8, BeakX + 12, BeakY - 6, BeakX + 18, BeakY + 2, BeakX + 13, BeakY + 9,
                    BeakX + 12, BeakY + 3, BeakX - 3, BeakY + 6);
                break;
            default:
                // Two separate triangles make an open beak: their roots are 1 pixel apart and the
                // gap widens toward the tips.
                c.Polygon(colour, BeakX - 3, BeakY - 9, BeakX + 15, BeakY - 3, BeakX - 3, BeakY);
                c.Polygon(colour.Shade(0.8f), BeakX - 3, BeakY + 1, BeakX + 12, BeakY + 6, BeakX - 3, BeakY + 8);
                break;
        }
        c.Outline(Ink, 1);
        return c.Image;
    }

    public static PixelImage Head(TraitLook look)
    {
        var c = new Canvas(Size, Size);
        var main = look.Main;
        var accent = look.Accent;
        // Gives y 30, the top of the smallest head (radius 20). On larger heads the hat sinks in
        // by up to 4 pixels rather than floating above them.
        const float top = HeadY - 20;
        switch (look.Variant(5))
        {
            case 0: // top hat
                c.Rect(HeadX - 18, top - 2, 36, 5, Ink.Shade(1.3f));
                c.Rect(HeadX - 11, top - 26, 22, 25, main.Shade(0.5f));
                c.Rect(HeadX - 11, top - 9, 22, 5, accent);
                break;
            case 1: // crown
                c.Polygon(new Rgba32(245, 200, 40), HeadX - 15, top + 2, HeadX - 15, top - 16, HeadX - 8, top - 6, HeadX, top - 20,
                    HeadX + 8, top - 6, HeadX + 15, top - 16, HeadX + 15, top + 2);
                c.Circle(HeadX, top - 4, 3, accent);
                break;
            case 2: // crest feathers
                // The index both shifts and tilts each feather: the left one leans 20 degrees
                // left, the middle one stands upright in the accent colour, the right one leans
                // right.
                for (var i = -1; i <= 1; i++)
                    c.Ellipse(HeadX - 4 + i * 7, top - 8, 4, 12, i * 20, i == 0 ? accent : main);
                break;
            case 3: // cap with a brim toward the beak
                // The dome is the upper half of an ellipse centred at y 34: 361 is 19 squared and
                // 144 is 12 squared, matching the box of 19 to each side and 12 upwards.
                c.Fill(HeadX - 19, top - 8, HeadX + 19, top + 4,
                    (x, y) => y <= top + 4 && (x - HeadX) * (x - HeadX) / 361 + (y - top - 4) * (y - top - 4) / 144 <= 1, main);
                c.Ellipse(HeadX + 16, top + 8, 13, 4, 0, main.Shade(0.7f));
                c.Circle(HeadX, top - 6, 3, accent);
                break;
            default: // flower
                for (var i = 0; i < 5; i++)
                {
                    var a = i * 72 * MathF.PI / 180;
                    c.Circle(HeadX - 6 + 7 * MathF.Cos(a), top - 4 + 7 * MathF.Sin(a), 5, main);
                }
                // Petals of radius 5 sit 7 pixels from the middle, which leaves a hole of about 2
                // pixels; this disc covers it and so has to come last.
                c.Circle(HeadX - 6, top - 4, 4, accent);
                break;
        }
        c.Outline(Ink);
        return c.Image;
    }

    public static PixelImage Accessory(TraitLook look)
    {
        var c = new Canvas(Size, Size);
        var main = look.Main;
        var accent = look.Accent;
        const float nx = 84, ny = 72;
        switch (look.Variant(4))
        {
            case 0: // bow tie
                c.Polygon(main, nx, ny, nx - 11, ny - 8, nx - 11, ny + 8);
                c.Polygon(main, nx, ny, nx + 11, ny - 8, nx + 11, ny + 8);
                // The knot covers the point where the two triangles touch.
                c.Circle(nx, ny, 3.5f, accent);
                break;
            case 1: // scarf
                c.Ellipse(nx - 4, ny - 2, 20, 6, 10, main);
                c.Polygon(main.Shade(0.8f), nx - 14, ny, nx - 6, ny, nx - 10, ny + 20, nx - 18, ny + 18);
                break;
            case 2: // necklace of beads
                // Hangs below the chin, clear of the eyes.
                for (var i = 0; i < 7; i++)
                {
                    // The angles run from 200 to 338 degrees, where the sine is negative, so
                    // subtracting it below makes the chain sag. The ends lie near y 67 and the
                    // middle bead, at 269 degrees, near y 74.
                    var a = (200 + i * 23) * MathF.PI / 180;
                    c.Circle(nx - 4 + 15 * MathF.Cos(a), ny - 8 - 10 * MathF.Sin(a), 3, i % 2 == 0 ? main : accent);
                }
                break;
            default: // medal
                c.Line(nx - 8, ny - 8, nx, ny + 6, 3, main);
                c.Line(nx + 8, ny - 8, nx, ny + 6, 3, main);
                // Drawn over the ribbon ends, which meet at y 78 inside this disc.
                c.Circle(nx, ny + 10, 6, new Rgba32(240, 190, 50));
                c.Circle(nx, ny + 10, 3, accent);
                break;
        }
        c.Outline(Ink, 1);
        return c.Image;
    }

    public static PixelImage Background(TraitLook look)
    {
        var c = new Canvas(Size, Size);
        var baseColour = Rgba32.FromHsv(look.Hue, 0.3f, 0.97f);
        var pattern = Rgba32.FromHsv(look.Hue + 20, 0.45f, 0.88f);
        c.RoundedRect(2, 2, Size - 4, Size - 4, 16, baseColour);
        switch (look.Variant(4))
        {
            case 0:
                // Each stripe moves 60 pixels to the right on its way down, so some must start
                // left of the canvas to fill the lower left corner: the one starting at -48 ends
                // at x 12. Fill clips whatever falls outside.
                for (var i = -Size; i < Size * 2; i += 20)
                    c.Line(i, 4, i + 60, Size - 4, 7, pattern);
                break;
            case 1:
                // Integer division gives the row number (14, 36 and 58 give 0, 1 and 2), and odd
                // rows shift by half a step to stagger the dots.
                for (var y = 14; y < Size; y += 22)
                    for (var x = 14 + (y / 22 % 2) * 11; x < Size; x += 22)
                        c.Circle(x, y, 4, pattern);
                break;
            case 2:
                for (var r = 14; r < 90; r += 16)
                    c.Ring(64, 64, r, 5, pattern);
                break;
            default:
                // Rows are 20 high and squares repeat every 40, so shifting odd rows by 20 makes a
                // checkerboard.
                for (var y = 4; y < Size - 4; y += 20)
                    for (var x = 4 + (y / 20 % 2) * 20; x < Size - 4; x += 40)
                        c.Rect(x, y, 20, 20, pattern);
                break;
        }
        // Keep the pattern inside the rounded card.
        var card = new Canvas(Size, Size);
        card.RoundedRect(2, 2, Size - 4, Size - 4, 16, new Rgba32(255, 255, 255));
        // Byte 3 of each four is the alpha. Taking the smaller of the two alphas cuts off pattern
        // that spilled past the rounded corners and keeps the card's soft edge; the colour bytes
        // stay as they are.
        for (var i = 3; i < c.Image.Rgba.Length; i += 4)
            c.Image.Rgba[i] = Math.Min(c.Image.Rgba[i], card.Image.Rgba[i]);
        return c.Image;
    }

    /// <summary>Goggles worn over the eye, in profile, for the goggles game modes.</summary>
    public static PixelImage GogglesWorn(TraitLook look)
    {
        var c = new Canvas(Size, Size);
        var lens = Rgba32.FromHsv(look.Hue, 0.7f, 0.85f, 230);
        // The strap goes first so that the frame hides its front end. The frame's radius of 12 is
        // larger than the biggest round eye, which has 10.
        c.Line(60, EyeY - 2, EyeX, EyeY, 5, Ink.Shade(1.6f));
        c.Circle(EyeX, EyeY, 12, new Rgba32(90, 90, 100));
        c.Circle(EyeX, EyeY, 9, lens);
        c.Circle(EyeX + 3, EyeY - 4, 2.5f, new Rgba32(255, 255, 255, 200));
        c.Outline(Ink, 1);
        return c.Image;
    }
}
