/*
 * Runs the engine in a real window and checks the textures and pixels that come out. One test
 * turns PNG bytes into native textures; the other builds a scene, runs two frames and samples the
 * screenshot saved to disk. The window is opened before the engine and textures are made, and the
 * engine is disposed before the window closes, because textures live in the window's graphics
 * context. Scene sprites and cameras share one scale, 20 pixels per world unit, so a sample point
 * follows from a sprite's position and size.
 */
using System.Numerics;
using Plumo.Testing;
using RL = Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib.Tests.Drawing;

/// <summary>A scene of sprite objects drawn by the engine in a real window, checked on the saved screenshot.</summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class SceneWindowTests : IDisposable
{
    private const int Size = 240; // camera size 6: 20 pixels per unit, world (0, 0) at the centre
    // A data folder and log of the test's own; the engine is the window's, started by each test.
    private readonly HeadlessApp _app = new("window-tests", start: false, logToFile: true);

    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so the
    /// tests do not share a HeadlessApp.
    /// </summary>
    public void Dispose() => _app.Dispose();

    /// <summary>
    /// At 20 pixels per unit the default 40 pixels give a square 2 units wide, centred on its
    /// position: placed at x = -1 it covers -2 to 0.
    /// </summary>
    private static Sprite Solid(Color color, int pixels = 40) =>
        Sprite.WholeTexture(RaylibTextureFactory.Solid(pixels, pixels, color), new Vector2(0.5f, 0.5f), 20f);

    /// <summary>Left half yellow, right half magenta: shows which way a sprite faces.</summary>
    private static Sprite Halves()
    {
        var image = RL.GenImageColor(40, 40, RaylibDrawBackend.ToNative(new Color(1f, 1f, 0f)));
        RL.ImageDrawRectangle(ref image, 20, 0, 20, 40, RaylibDrawBackend.ToNative(new Color(1f, 0f, 1f)));
        var texture = new RaylibTexture(RL.LoadTextureFromImage(image));
        // The upload has already copied the pixels to the graphics card, so the copy in main
        // memory must be freed here.
        RL.UnloadImage(image);
        return Sprite.WholeTexture(texture, new Vector2(0.5f, 0.5f), 20f);
    }

    private static SpriteDrawer Put(string name, Sprite sprite, float x, float y, int order = 0, int layer = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        var drawer = obj.Add<SpriteDrawer>();
        drawer.Sprite = sprite;
        drawer.SortingOrder = order;
        drawer.Layer = layer;
        return drawer;
    }

    /// <summary>
    /// The mask is a set of layer bits: 1 &lt;&lt; 3 shows layer 3 alone. The size of 6 is half the
    /// view height, so the view spans 12 units over 240 pixels, which At relies on.
    /// </summary>
    private static OrthoCamera Camera(CameraRenderType type, int mask)
    {
        var camera = new SceneObject(type + " camera").Add<OrthoCamera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 6f;
        camera.RenderType = type;
        camera.CullingMask = mask;
        camera.Background = new Color(0f, 0f, 1f);
        return camera;
    }

    /// <summary>
    /// Projects with the same size and centre as the scene's cameras, then flips the row, since the
    /// projection counts from the bottom and the image from the top. World (5, 0) is pixel (220,
    /// 120) and is read from image row 119.
    /// </summary>
    private static (byte R, byte G, byte B) At(Raylib_cs.Image image, float worldX, float worldY)
    {
        var p = new CameraProjection(Vector2.Zero, 6f, Size, Size).WorldToScreen(new Vector2(worldX, worldY));
        var c = RL.GetImageColor(image, (int)p.X, Size - 1 - (int)p.Y);
        return (c.R, c.G, c.B);
    }

    /// <summary>
    /// Takes image coordinates with rows counted from the top, unlike At. All three channels must
    /// exceed 200, so neither the blue background nor the half-transparent white over it is
    /// counted.
    /// </summary>
    private static int CountWhite(Raylib_cs.Image image, int x, int y, int w, int h)
    {
        var n = 0;
        for (var row = y; row < y + h; row++)
            for (var col = x; col < x + w; col++)
            {
                var c = RL.GetImageColor(image, col, row);
                if (c.R > 200 && c.G > 200 && c.B > 200)
                    n++;
            }
        return n;
    }

    private sealed class Labeller : Behaviour
    {
        protected override void OnGui() => Gui.Label(0, 0, 200, 20, "Current score: 3");
    }

    [Fact]
    public void Downloaded_png_bytes_become_one_native_texture_per_address()
    {
        var file = Path.Combine(_app.DataDir, "checker.png");
        RaylibWindow.Open(new WindowOptions { Width = 64, Height = 64, Pacing = false, Title = "texture test" });
        try
        {
            using var engine = new Engine(new RaylibBackend());
            RaylibMedia.Install(engine, openAudio: false);
            // Unequal sides make a swap of width and height show up in the size check below.
            var image = RL.GenImageChecked(48, 32, 8, 8, RaylibDrawBackend.ToNative(Color.White),
                RaylibDrawBackend.ToNative(Color.Black));
            RL.ExportImage(image, file);
            RL.UnloadImage(image);
            var bytes = File.ReadAllBytes(file);
            var textures = DrawingLayer.For(engine).Textures;

            var texture = textures.GetOrCreate("Assets/Sprites/Resources/checker.png", bytes);
            var again = textures.GetOrCreate("Assets/Sprites/Resources/checker.png", bytes);
            // A header that lies about the size is refused even though the pixels would decode.
            var lying = (byte[])bytes.Clone();
            // Bytes 16 to 19 of a PNG hold the width, highest byte first, so this claims 49 pixels
            // while the image data still has 48.
            lying[19] = 49;
            var refused = textures.GetOrCreate("lying.png", lying);

            var native = Assert.IsType<RaylibTexture>(texture);
            Assert.Same(texture, again);
            Assert.Equal((48, 32), (native.Native.Width, native.Native.Height));
            Assert.Null(refused);
        }
        finally
        {
            RaylibWindow.Close();
        }
    }

    [Fact]
    public void The_engine_draws_sorted_flipped_sprites_under_an_overlay_camera()
    {
        var shot = Path.Combine(AppContext.BaseDirectory, "scene-window.png");
        // A picture left by an earlier run could otherwise satisfy the checks below. Deleting a
        // file that does not exist is not an error.
        File.Delete(shot);
        RaylibWindow.Open(new WindowOptions { Width = Size, Height = Size, Pacing = false, Title = "scene test" });
        try
        {
            var backend = new RaylibBackend();
            using (var engine = new Engine(backend))
            {
                RaylibMedia.Install(engine);
                var baseCamera = Camera(CameraRenderType.Base, mask: 1 << 0);
                // The overlay camera is reached through the base camera's stack and draws after
                // it, so layer 3 lands on top whatever its sorting order.
                baseCamera.Stack.Add(Camera(CameraRenderType.Overlay, mask: 1 << 3));
                // Green is made first but sorts above red; the white one sorts lowest yet is the overlay's.
                Put("green", Solid(new Color(0f, 1f, 0f)), -1f, 0f, order: 2);
                // Red covers x from -3 to -1 and green from -2 to 0, so they overlap between -2
                // and -1. The white square is only 1 unit high, which leaves (-1.2, 0.8) free to
                // show which of the two is in front.
                Put("red", Solid(new Color(1f, 0f, 0f)), -2f, 0f, order: 1);
                Put("hud", Solid(Color.White, 20), -1.5f, 0f, order: -100, layer: 3);
                Put("facing right", Halves(), 3f, 3f);
                Put("flipped", Halves(), 3f, -3f).FlipX = true;
                Put("mirrored", Halves(), -3f, -3f).Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                Put("half see-through", Solid(new Color(1f, 1f, 1f, 0.5f)), -3f, 3f);
                Put("off screen", Solid(new Color(1f, 0f, 0f)), 40f, 0f);
                var scrolled = Halves();
                // Each call of Halves makes its own texture, so the wrap mode changes for this
                // sprite alone. An offset of half the width starts at the magenta half and wraps
                // round to yellow, which needs Repeat.
                scrolled.Texture.Wrap = TextureWrap.Repeat;
                Put("scrolled", scrolled, 0f, 3f).TextureOffset = new Vector2(0.5f, 0f);
                new SceneObject("labels").Add<Labeller>();
                var sound = new SceneObject("sound").Add<AudioEmitter>();
                sound.Clip = SoundClip.Silent("none", 1f);

                backend.ScreenshotPath = shot;
                engine.RunFrame(1f / 60f);
                // Started between the frames so that the second one runs with a sound playing; it
                // only has to get through without an exception.
                sound.Play();
                engine.RunFrame(1f / 60f);

                Assert.True(backend.ScreenshotSaved);
                // Nine drawers were placed, but the one at x = 40 is outside the view, which ends
                // at x = 6. The count spans both cameras and does not add up over the two frames.
                Assert.Equal(8, ((RaylibDrawBackend)DrawingLayer.For(engine).Backend).SpritesDrawn);
            }
        }
        finally
        {
            RaylibWindow.Close();
        }

        // Loading an image from disk uses main memory only, so it works after the window has
        // closed.
        var image = RL.LoadImage(shot);
        try
        {
            Assert.Equal((0, 0, 255), At(image, 5f, 0f));          // the base camera's background
            Assert.Equal((255, 0, 0), At(image, -2.8f, 0f));       // red alone
            Assert.Equal((0, 255, 0), At(image, -0.2f, 0f));       // green alone
            Assert.Equal((0, 255, 0), At(image, -1.2f, 0.8f));     // green over red by sorting order
            Assert.Equal((255, 255, 255), At(image, -1.5f, 0f));   // the overlay over both
            Assert.Equal((255, 255, 0), At(image, 2.5f, 3f));      // as authored: yellow left, magenta right
            Assert.Equal((255, 0, 255), At(image, 3.5f, 3f));
            Assert.Equal((255, 0, 255), At(image, 2.5f, -3f));     // flipped
            Assert.Equal((255, 255, 0), At(image, 3.5f, -3f));
            Assert.Equal((255, 0, 255), At(image, -3.5f, -3f));    // mirrored by a negative scale
            Assert.Equal((255, 255, 0), At(image, -2.5f, -3f));
            Assert.Equal((255, 0, 255), At(image, -0.5f, 3f));     // scrolled by half a repeating texture
            Assert.Equal((255, 255, 0), At(image, 0.5f, 3f));
            Assert.True(CountWhite(image, 0, 0, 200, 20) > 20);     // the label's glyphs, top-left
            // A patch just below the label's 20 rows must stay empty, which shows that the white
            // pixels above come from the text and not from a white background.
            Assert.Equal(0, CountWhite(image, 0, 24, 30, 12));
            // Half of white plus half of blue gives 127.5 in red and green, hence the range for
            // rounding, and a full 255 in blue.
            var (r, g, b) = At(image, -3f, 3f);                    // half white over blue
            Assert.InRange(r, 120, 135);
            Assert.InRange(g, 120, 135);
            Assert.Equal(255, b);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
