/*
 * Draws the menu's small pictures pixel by pixel on a 48 by 48 image. Each public method hands
 * Make a name and a drawing action; Make clears a new image, runs the action and turns the result
 * into a sprite through SceneArt.Generated. The actions combine the shape helpers below, which all
 * end in Put, where pixels outside the image are dropped. Later shapes paint over earlier ones, so
 * the order of calls is the order of the layers. Row 0 is the top and y grows downward.
 */
using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.App.Scenes;

/// <summary>Flat icons the menu draws from pixels: the sound switches, the loader's cloud, medals and the done mark.</summary>
internal static class MenuIcons
{
    /// <summary>
    /// The shapes below use fixed coordinates chosen for this size, so changing it moves the edges
    /// of the image but does not scale the drawings.
    /// </summary>
    private const int Size = 48;
    private static readonly Rgba32 Clear = new(0, 0, 0, 0);
    private static readonly Rgba32 White = new(255, 255, 255, 255);
    private static readonly Rgba32 Red = new(230, 60, 60, 255);

    /// <summary>A speaker with sound waves, or crossed out when <paramref name="muted"/>.</summary>
    public static Sprite Speaker(bool muted) => Make(muted ? "icon-speaker-muted" : "icon-speaker", image =>
    {
        FillRect(image, 6, 18, 10, 12, White);
        for (int x = 16; x < 28; x++)
        {
            // Widens the cone by one pixel up and down per column: from 6 at x = 16, the same
            // height as the body, to 17 at x = 27, always centred on row 24.
            int half = 6 + (x - 16);
            FillRect(image, x, 24 - half, 1, half * 2, White);
        }
        // The cone ends at x = 27, so the cross or the waves go in the free space to its right.
        if (muted)
            Cross(image, 31, 17, 14, Red);
        else
        {
            Ring(image, 28, 24, 8, 2.5f, White, rightOnly: true);
            Ring(image, 28, 24, 15, 2.5f, White, rightOnly: true);
        }
    });

    /// <summary>A music note, or crossed out when <paramref name="muted"/>.</summary>
    public static Sprite Note(bool muted) => Make(muted ? "icon-note-muted" : "icon-note", image =>
    {
        // The heads reach x = 21 and x = 39, which are also the right edges of the stems drawn
        // next, so the parts join without a gap.
        FillCircle(image, 14, 34, 7, White);
        FillCircle(image, 32, 30, 7, White);
        FillRect(image, 19, 10, 3, 24, White);
        FillRect(image, 37, 6, 3, 24, White);
        // The beam is 21 wide from x = 19, so it ends at x = 39 and spans both stems.
        for (int i = 0; i < 5; i++)
            FillRect(image, 19, 8 + i, 21, 1, White);
        if (muted)
            Cross(image, 8, 8, 32, Red);
    });

    /// <summary>A soft cloud for the loader.</summary>
    public static Sprite Cloud() => Make("icon-cloud", image =>
    {
        FillCircle(image, 14, 28, 10, White);
        FillCircle(image, 26, 22, 13, White);
        FillCircle(image, 36, 29, 9, White);
        FillRect(image, 14, 28, 22, 10, White);
    });

    /// <summary>A round medal in <paramref name="color"/> with a ribbon and the place's digit (1 to 3).</summary>
    public static Sprite Medal(int place, Rgba32 color) => Make("icon-medal-" + place, image =>
    {
        var ribbon = new Rgba32(60, 110, 200, 255);
        // The integer division moves the two bands one pixel closer every three rows: the left one
        // starts at x = 12 and ends at 17, the right one goes from 30 to 25.
        for (int y = 0; y < 16; y++)
        {
            FillRect(image, 12 + y / 3, y, 6, 1, ribbon);
            FillRect(image, 30 - y / 3, y, 6, 1, ribbon);
        }
        // The dark disc is 2 pixels larger in radius than the coloured one on top, which leaves a
        // rim.
        FillCircle(image, 24, 29, 17, new Rgba32(90, 60, 20, 255));
        FillCircle(image, 24, 29, 15, color);
        // At scale 2 a glyph cell is 4 pixels wide, so the digit covers 12 by 20 pixels, about
        // centred on the disc. A place outside 1 to 3 gives a medal without a digit.
        Digit(image, place, 19, 20, 2, new Rgba32(70, 45, 10, 255));
    });

    /// <summary>A plain round badge for the number of a place below the third.</summary>
    public static Sprite Badge() => Make("icon-badge", image =>
    {
        FillCircle(image, 24, 24, 20, new Rgba32(120, 140, 180, 255));
        FillCircle(image, 24, 24, 17, new Rgba32(235, 240, 250, 255));
    });

    /// <summary>A cup in <paramref name="color"/>: the picture of a tournament type.</summary>
    public static Sprite Cup(string name, Rgba32 color) => Make("icon-cup-" + name, image =>
    {
        var dark = color.Shade(0.7f);
        // The handles are drawn first, so the bowl covers their inner parts.
        Ring(image, 10, 16, 6, 3, dark, rightOnly: false);
        Ring(image, 38, 16, 6, 3, dark, rightOnly: false);
        for (int y = 6; y < 28; y++)
        {
            // Narrows the bowl by one pixel on each side every three rows, from a half width of 14
            // at the rim to 7 at row 27.
            int half = 14 - (y - 6) / 3;
            FillRect(image, 24 - half, y, half * 2, 1, color);
        }
        FillRect(image, 21, 28, 6, 8, dark);
        FillRect(image, 14, 36, 20, 6, dark);
    });

    /// <summary>A soft warm panel behind a tournament's prizes when the tournament names no background.</summary>
    public static Sprite PrizeBackground() => Make("prize-background", image =>
    {
        // Green falls from 236 to 189 and blue from 170 to 123 over the 48 rows, so the byte casts
        // never wrap around.
        for (int y = 0; y < Size; y++)
            FillRect(image, 0, y, Size, 1, new Rgba32(255, (byte)(236 - y), (byte)(170 - y), 255));
    });

    /// <summary>A white tick on a green disc: a quest that is done.</summary>
    public static Sprite Tick() => Make("icon-tick", image =>
    {
        FillCircle(image, 24, 24, 22, new Rgba32(60, 170, 80, 255));
        // The short stroke runs down to the block at (20, 29) and the long one starts at (20, 27),
        // so the 4 by 4 blocks overlap at the corner of the tick.
        for (int i = 0; i < 9; i++)
            FillRect(image, 12 + i, 24 + i - 3, 4, 4, White);
        for (int i = 0; i < 16; i++)
            FillRect(image, 20 + i, 30 - i - 3, 4, 4, White);
    });

    // 3 by 5 glyphs of the digits 1 to 3, one string per row.
    private static readonly string[][] Glyphs =
    [
        [" # ", "## ", " # ", " # ", "###"],
        ["## ", "  #", " # ", "#  ", "###"],
        ["## ", "  #", " ##", "  #", "## "],
    ];

    private static void Digit(PixelImage image, int digit, int x, int y, int scale, Rgba32 color)
    {
        // A digit without a glyph is skipped silently, so the caller keeps the rest of its
        // picture.
        if (digit < 1 || digit > Glyphs.Length)
            return;
        var rows = Glyphs[digit - 1];
        for (int row = 0; row < rows.Length; row++)
            for (int col = 0; col < rows[row].Length; col++)
                if (rows[row][col] == '#')
                    FillRect(image, x + col * scale * 2, y + row * scale * 2, scale * 2, scale * 2, color);
    }

    private static Sprite Make(string name, Action<PixelImage> draw)
    {
        var image = new PixelImage(Size, Size);
        // Every pixel is set to transparent first, so the actions need to draw only their shapes.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                image.SetPixel(x, y, Clear);
        draw(image);
        return SceneArt.Generated(name, image, Size);
    }

    private static void Put(PixelImage image, int x, int y, Rgba32 color)
    {
        if (x >= 0 && y >= 0 && x < image.Width && y < image.Height)
            image.SetPixel(x, y, color);
    }

    private static void FillRect(PixelImage image, int x, int y, int width, int height, Rgba32 color)
    {
        for (int j = y; j < y + height; j++)
            for (int i = x; i < x + width; i++)
                Put(image, i, j, color);
    }

    private static void FillCircle(PixelImage image, int cx, int cy, int radius, Rgba32 color)
    {
        // Both bounds are included, so a radius of 7 gives a disc 15 pixels across, with its
        // centre on a pixel.
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
                if (Vector2.DistanceSquared(new Vector2(x, y), new Vector2(cx, cy)) <= radius * radius)
                    Put(image, x, y, color);
    }

    private static void Ring(PixelImage image, int cx, int cy, float radius, float width, Rgba32 color, bool rightOnly)
    {
        for (int y = 0; y < image.Height; y++)
            for (int x = rightOnly ? cx : 0; x < image.Width; x++)
            {
                var d = Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy));
                // Keeps the pixels within half the width of the circle, then cuts off the top and
                // bottom, so this draws side arcs and not a closed ring. With radius 15 and width
                // 2.5, distances from 13.75 to 16.25 count, in rows up to 11 away from the centre.
                if (MathF.Abs(d - radius) <= width / 2 && MathF.Abs(y - cy) < radius * 0.75f)
                    Put(image, x, y, color);
            }
    }

    private static void Cross(PixelImage image, int x, int y, int size, Rgba32 color)
    {
        // Stamps 3 by 3 blocks along both diagonals. For x = 31 and size 14 the blocks start
        // between 30 and 43, so the cross covers columns 30 to 45.
        for (int i = 0; i < size; i++)
        {
            FillRect(image, x + i - 1, y + i - 1, 3, 3, color);
            FillRect(image, x + size - i - 2, y + i - 1, 3, 3, color);
        }
    }
}
