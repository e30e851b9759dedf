using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.App.Scenes;

/// <summary>
/// Flat drawings of the flying scene that the content has no art for: the tractor, the frames of the burst it leaves
/// where it breaks a pipe, and the sky behind the pipes, which repeats so that it can scroll.
/// </summary>
internal static class FlyingSceneArt
{
    public const int BurstFrameCount = 6;
    private const float PixelsPerUnit = 100f;

    private static readonly Rgba32 Red = new(200, 55, 45);
    private static readonly Rgba32 DarkRed = new(140, 35, 30);
    private static readonly Rgba32 Glass = new(170, 215, 235);
    private static readonly Rgba32 Tyre = new(40, 40, 45);
    private static readonly Rgba32 Hub = new(230, 190, 60);
    private static readonly Rgba32 Wood = new(150, 95, 50);
    private static readonly Rgba32 Leaf = new(90, 180, 70);

    /// <summary>A red tractor facing right, its wheels on the bottom edge.</summary>
    public static Sprite Tractor()
    {
        var image = new PixelImage(120, 100);
        Rect(image, 10, 45, 85, 30, Red);
        Rect(image, 10, 10, 45, 38, DarkRed);
        Rect(image, 16, 16, 33, 24, Glass);
        Rect(image, 95, 52, 18, 20, Red);
        Rect(image, 70, 20, 8, 26, Tyre);
        Circle(image, 32, 74, 24, Tyre);
        Circle(image, 32, 74, 10, Hub);
        Circle(image, 92, 84, 15, Tyre);
        Circle(image, 92, 84, 6, Hub);
        return SceneArt.Generated("tractor", image, PixelsPerUnit, new System.Numerics.Vector2(0.5f, 0f));
    }

    /// <summary>The burst of a broken pipe: splinters flying apart and fading over the frames.</summary>
    public static Sprite[] Burst()
    {
        var frames = new Sprite[BurstFrameCount];
        for (int f = 0; f < BurstFrameCount; f++)
        {
            var image = new PixelImage(96, 96);
            float spread = 10f + f * 7f;
            byte alpha = (byte)(255 - f * 35);
            for (int k = 0; k < 10; k++)
            {
                float angle = k * MathF.Tau / 10f + f * 0.15f;
                float x = 48 + MathF.Cos(angle) * spread, y = 48 + MathF.Sin(angle) * spread;
                Circle(image, x, y, 7 - f * 0.8f, (k % 2 == 0 ? Wood : Leaf).WithAlpha(alpha));
            }
            frames[f] = SceneArt.Generated("pipe-burst-" + f, image, PixelsPerUnit);
        }
        return frames;
    }

    /// <summary>A sky with hills and clouds, repeating sideways so that its texture can scroll.</summary>
    public static Sprite Sky()
    {
        const int width = 256, height = 256;
        var image = new PixelImage(width, height);
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)height;
            var sky = new Rgba32((byte)(95 + 60 * t), (byte)(165 + 45 * t), (byte)(225 + 10 * t));
            for (int x = 0; x < width; x++)
            {
                image.SetPixel(x, y, sky);
            }
        }
        // The hills and clouds repeat whole within the width, so the seam does not show.
        for (int x = 0; x < width; x++)
        {
            float hill = 200 + 18 * MathF.Sin(x / (float)width * MathF.Tau * 2) + 8 * MathF.Sin(x / (float)width * MathF.Tau * 5);
            for (int y = (int)hill; y < height; y++)
            {
                image.SetPixel(x, y, new Rgba32(120, 190, 110));
            }
        }
        foreach (var (cx, cy) in new[] { (40f, 60f), (150f, 35f), (215f, 95f) })
        {
            var cloud = new Rgba32(250, 252, 255, 230);
            Circle(image, cx, cy, 16, cloud);
            Circle(image, cx + 16, cy + 4, 12, cloud);
            Circle(image, cx - 15, cy + 5, 11, cloud);
        }
        var sprite = SceneArt.Generated("flying-sky", image, width / 8f);
        sprite.Texture.Wrap = TextureWrap.Repeat;
        return sprite;
    }

    private static void Rect(PixelImage image, int x, int y, int w, int h, Rgba32 colour)
    {
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                image.BlendPixel(i, j, colour);
            }
        }
    }

    private static void Circle(PixelImage image, float cx, float cy, float r, Rgba32 colour)
    {
        if (r <= 0)
        {
            return;
        }
        for (int j = (int)(cy - r); j <= (int)(cy + r); j++)
        {
            for (int i = (int)(cx - r); i <= (int)(cx + r); i++)
            {
                float dx = i + 0.5f - cx, dy = j + 0.5f - cy;
                if (dx * dx + dy * dy <= r * r)
                {
                    image.BlendPixel(i, j, colour);
                }
            }
        }
    }
}
