/*
 * Draws the pictures that are not part of a bird's layers: item icons, goggles cards, game badges
 * and eggs. Icon takes an explicit shape and two colours, while the others take a TraitLook and
 * derive colours or a symbol from it. Each method paints back to front on its own Canvas, outlines
 * the result last and returns the image, with no state kept between calls. PlaceholderProvider
 * chooses the method and the arguments from the requested address.
 */
using Plumo.Engine.Assets;

namespace Plumo.Client.Game.Art.Placeholder;

/// <summary>Icons of items, loot, goggles, games and eggs: one distinct shape per kind, coloured by name.</summary>
internal static class ItemArt
{
    public const int Size = 96;

    private static readonly Rgba32 Ink = new(40, 28, 36);

    /// <summary>
    /// A shape can serve several items: the three shields and the two potions in
    /// PlaceholderProvider's table differ by colour alone. A new member needs a case in Icon, which
    /// otherwise returns an image with nothing drawn on it.
    /// </summary>
    public enum Shape
    {
        Stick,
        Fiber,
        Gum,
        Wire,
        Seed,
        Ticket,
        Shield,
        Card,
        Slingshot,
        Flask,
        Coin,
    }

    /// <summary>
    /// Stick, Fiber, Gum and Wire use only the main colour; for them the accent has no effect.
    /// </summary>
    public static PixelImage Icon(Shape shape, Rgba32 main, Rgba32 accent)
    {
        var c = new Canvas(Size, Size);
        switch (shape)
        {
            case Shape.Stick:
                c.Line(20, 78, 76, 18, 10, main);
                c.Line(50, 46, 66, 50, 6, main);
                break;
            case Shape.Fiber:
                // Three waves, 12 pixels apart, are built from short lines. Each line starts at
                // the height where the previous one ended, so the strand has no breaks; one wave
                // is about 31 pixels long.
                for (var i = 0; i < 3; i++)
                    for (var x = 14; x < 82; x += 4)
                        c.Line(x, 36 + i * 12 + 6 * MathF.Sin(x * 0.2f), x + 4, 36 + i * 12 + 6 * MathF.Sin((x + 4) * 0.2f), 4, main);
                break;
            case Shape.Gum:
                c.Circle(40, 52, 22, main);
                c.Circle(58, 44, 18, main);
                c.Circle(56, 60, 16, main);
                c.Circle(44, 42, 6, main.Shade(1.5f));
                break;
            case Shape.Wire:
                // Rings of radius 14 whose centres are 11 pixels apart overlap and read as a coil.
                for (var i = 0; i < 5; i++)
                    c.Ring(26 + i * 11, 48, 14, 4, main);
                break;
            case Shape.Seed:
                c.Ellipse(48, 50, 18, 30, 25, main);
                c.Line(40, 34, 54, 66, 3, main.Shade(0.6f));
                c.Ellipse(62, 20, 10, 5, -30, accent);
                break;
            case Shape.Ticket:
                c.RoundedRect(10, 26, 76, 44, 6, main);
                c.Line(64, 30, 64, 66, 2, main.Shade(0.6f));
                Star(c, 36, 48, 12, accent);
                break;
            case Shape.Shield:
                c.Polygon(main, 48, 10, 82, 22, 78, 54, 48, 86, 18, 54, 14, 22);
                // The same outline made smaller, which leaves a border of the main colour around
                // it.
                c.Polygon(accent, 48, 22, 70, 30, 67, 52, 48, 72);
                break;
            case Shape.Card:
                c.RoundedRect(22, 12, 52, 72, 6, main);
                c.Rect(30, 22, 36, 24, accent);
                for (var i = 0; i < 4; i++)
                    c.Rect(30 + i * 10, 64, 6, 14, new Rgba32(230, 200, 80));
                break;
            case Shape.Slingshot:
                c.Line(48, 86, 48, 52, 9, main);
                c.Line(48, 54, 28, 18, 8, main);
                c.Line(48, 54, 68, 18, 8, main);
                c.Line(28, 20, 68, 20, 3, accent);
                break;
            case Shape.Flask:
                c.Rect(40, 10, 16, 24, main.Shade(1.6f));
                c.Circle(48, 60, 28, main.Shade(1.6f));
                // The liquid, radius 24, sits 2 pixels lower than the glass, radius 28, so the
                // glass shows 6 pixels wide at the top and 2 at the bottom.
                c.Circle(48, 62, 24, main);
                // The cork is drawn after the neck to cover its upper end.
                c.Rect(36, 6, 24, 8, new Rgba32(140, 90, 50));
                c.Circle(40, 54, 4, accent);
                c.Circle(56, 68, 3, accent);
                break;
            case Shape.Coin:
                c.Circle(48, 48, 36, main.Shade(0.8f));
                c.Circle(48, 48, 30, main);
                c.Ring(48, 48, 22, 4, accent);
                c.Rect(45, 34, 6, 28, accent);
                break;
        }
        c.Outline(Ink);
        return c.Image;
    }

    /// <summary>Goggles seen from the front, for the goggles cards.</summary>
    public static PixelImage GogglesCard(TraitLook look)
    {
        var c = new Canvas(Size, Size);
        var lens = Rgba32.FromHsv(look.Hue, 0.7f, 0.85f);
        // The strap runs the full width and is drawn first, so that the frames hide its middle
        // part.
        c.Line(6, 44, 90, 44, 8, Ink.Shade(1.8f));
        foreach (var x in new[] { 30f, 66f })
        {
            c.Circle(x, 48, 18, new Rgba32(90, 90, 100));
            c.Circle(x, 48, 14, lens);
            c.Circle(x - 5, 42, 4, new Rgba32(255, 255, 255, 210));
        }
        // The bridge covers the spot at x 48 where the two frames, centred at 30 and 66 with
        // radius 18, just touch.
        c.Rect(44, 44, 8, 6, new Rgba32(90, 90, 100));
        c.Outline(Ink);
        return c.Image;
    }

    /// <summary>A round badge for another game of the quests, its symbol picked by the name.</summary>
    public static PixelImage GameBadge(TraitLook look)
    {
        var c = new Canvas(Size, Size);
        c.Circle(48, 48, 42, look.Main);
        var white = new Rgba32(255, 255, 255);
        switch (look.Variant(3))
        {
            case 0:
                c.Ellipse(48, 48, 24, 10, -25, white);
                break;
            case 1:
                Star(c, 48, 48, 26, white);
                break;
            default:
                // Three bars, each moved 8 pixels right and 18 up from the one before, look like
                // rising steps.
                for (var i = 0; i < 3; i++)
                    c.Rect(24 + i * 8, 64 - i * 18, 40, 7, white);
                break;
        }
        c.Outline(Ink);
        return c.Image;
    }

    public static PixelImage Egg(TraitLook look)
    {
        // The canvas is 24 pixels taller than the icons', so at the same 96 pixels per unit an egg
        // is 1 unit wide and 1.25 high.
        var c = new Canvas(Size, Size + 24);
        c.Fill(16, 8, 80, 112, (x, y) =>
        {
            // Narrower at the top than at the bottom.
            var dy = (y - 66) / 50;
            // Above the centre the half-width shrinks with height: 32 at the middle, 28 halfway up
            // and 24 at the very top. Below the centre it stays 32, a plain ellipse.
            var rx = 32 * (dy < 0 ? 1 + dy * 0.25f : 1f);
            var dx = (x - 48) / rx;
            return dx * dx + dy * dy <= 1;
        }, Rgba32.FromHsv(look.Hue, 0.35f, 0.97f));
        var spot = look.Accent;
        // The remainders scatter the spots in a fixed way, the same for each egg: the first three
        // land at (32, 40), (35, 63) and (38, 86) with radii 4, 5 and 6. Eggs therefore differ by
        // colour only.
        for (var i = 0; i < 6; i++)
            c.Circle(32 + (i * 37 % 34), 40 + (i * 23 % 56), 4 + i % 3, spot);
        c.Outline(Ink);
        return c.Image;
    }

    /// <summary>
    /// Shared by the ticket icon and one of the game badges; it adds no outline, which is left to
    /// the caller.
    /// </summary>
    internal static void Star(Canvas c, float cx, float cy, float r, Rgba32 colour)
    {
        var pts = new float[20];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up because y grows downwards, and goes
            // round in steps of 36. Even points lie on the outer radius and odd ones at 0.45 of
            // it: 12 and 5.4 for the ticket's star.
            var a = (-90 + i * 36) * MathF.PI / 180;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            pts[2 * i] = cx + rr * MathF.Cos(a);
            pts[2 * i + 1] = cy + rr * MathF.Sin(a);
        }
        c.Polygon(colour, pts);
    }
}
