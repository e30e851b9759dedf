using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib.Tests.Drawing;

[Collection(DrawingWindowCollection.Name)]
public class RaylibDrawBackendTests
{
    private const int Size = 200; // 200 × 200 pixels, camera size 5: 20 pixels per unit, (0, 0) at the centre

    private static Sprite Solid(Color color, int w = 20, int h = 20) =>
        Sprite.WholeTexture(RaylibTextureFactory.Solid(w, h, color), new Vector2(0.5f, 0.5f), 10f);

    /// <summary>Left half yellow, right half magenta: shows which way a sprite faces.</summary>
    private static Sprite Halves()
    {
        var image = RL.GenImageColor(20, 20, RaylibDrawBackend.ToNative(new Color(1f, 1f, 0f)));
        RL.ImageDrawRectangle(ref image, 10, 0, 10, 20, RaylibDrawBackend.ToNative(new Color(1f, 0f, 1f)));
        var texture = new RaylibTexture(RL.LoadTextureFromImage(image));
        RL.UnloadImage(image);
        return Sprite.WholeTexture(texture, new Vector2(0.5f, 0.5f), 10f);
    }

    private static SpriteDraw Draw(Sprite sprite, float x, float y, int order = 0, int layer = 0,
        float scaleX = 1f) => new()
        {
            Sprite = sprite, Position = new Vector2(x, y), Scale = new Vector2(scaleX, 1f), Color = Color.White,
            SortingOrder = order, Layer = layer,
        };

    private static (byte R, byte G, byte B) At(Raylib_cs.Image image, float worldX, float worldY)
    {
        // World to pixels with the bottom-left origin, then to the image's top-left rows.
        var camera = new CameraProjection(Vector2.Zero, 5f, Size, Size);
        var p = camera.WorldToScreen(new Vector2(worldX, worldY));
        var c = RL.GetImageColor(image, (int)p.X, Size - 1 - (int)p.Y);
        return (c.R, c.G, c.B);
    }

    [Fact]
    public void Sprites_are_drawn_sorted_flipped_and_under_the_overlay_camera()
    {
        using var window = new TestWindow(Size, Size);
        var red = Solid(new Color(1f, 0f, 0f));
        var green = Solid(new Color(0f, 1f, 0f));
        var white = Solid(Color.White, 10, 10);
        var halves = Halves();
        var list = new SpriteDrawList();
        // Green is added first but sorts above red; the white one sits lowest yet belongs to the overlay camera.
        list.Add(Draw(green, -1f, 0f, order: 1));
        list.Add(Draw(red, -2f, 0f, order: 0));
        list.Add(Draw(white, -1.5f, 0f, order: -100, layer: 1));
        list.Add(Draw(halves, 2.5f, 2.5f));
        list.Add(Draw(halves, 2.5f, -2.5f, scaleX: -1f));
        var camera = new CameraProjection(Vector2.Zero, 5f, Size, Size);
        var backend = new RaylibDrawBackend();

        RL.BeginDrawing();
        list.DrawTo(backend, new CameraView(camera, true, new Color(0f, 0f, 1f), CullingMask: 1 << 0));
        list.DrawTo(backend, new CameraView(camera, false, Color.Clear, CullingMask: 1 << 1));
        var image = window.ReadScreen();
        RL.EndDrawing();
        var shot = Path.Combine(AppContext.BaseDirectory, "drawing-backend.png");
        RL.ExportImage(image, shot);

        try
        {
            Assert.Equal((0, 0, 255), At(image, 4f, 0f));          // background
            Assert.Equal((255, 0, 0), At(image, -2.8f, 0f));      // red alone
            Assert.Equal((0, 255, 0), At(image, -0.2f, 0f));      // green alone
            Assert.Equal((0, 255, 0), At(image, -1.2f, 0.8f));    // green over red by order
            Assert.Equal((255, 255, 255), At(image, -1.5f, 0f));  // overlay on top of both
            Assert.Equal((255, 255, 0), At(image, 2f, 2.5f));     // as authored: yellow left
            Assert.Equal((255, 0, 255), At(image, 3f, 2.5f));
            Assert.Equal((255, 0, 255), At(image, 2f, -2.5f));    // mirrored: magenta left
            Assert.Equal((255, 255, 0), At(image, 3f, -2.5f));
            Assert.Equal(5, backend.SpritesDrawn);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
