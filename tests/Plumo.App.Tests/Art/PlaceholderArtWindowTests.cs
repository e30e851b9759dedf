/*
 * Checks that generated placeholder art loads as sprites and comes out visibly different once
 * drawn. The single test opens a window, asks an asset store for every bird layer and item, pumps
 * the store by hand until each load is done, and draws all of it in one frame. It reads that frame
 * back into an image before the buffers swap, then compares colours at chosen world points. The
 * window has to be open before textures are made, and it closes after the store is disposed. The
 * fixed layout below and the sampling points depend on each other, so move them together.
 */
using System.Numerics;
using Plumo.Client.Game.Art;
using Plumo.Client.Game.Art.Placeholder;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.Raylib;
using Plumo.Testing;
using RL = Raylib_cs.Raylib;

namespace Plumo.App.Tests.Art;

/// <summary>Draws placeholder birds, platforms and items through the asset store and the window back end.</summary>
[Collection(DrawingWindowCollection.Name)]
public class PlaceholderArtWindowTests
{
    /// <summary>
    /// The camera size is half the visible height: 480 / (2 * 2.4) = 100 pixels per unit, so the
    /// view spans x from -3.6 to 3.6 and y from -2.4 to 2.4.
    /// </summary>
    private const int Width = 720, Height = 480;
    private const float CameraSize = 2.4f; // 100 pixels per unit
    private static readonly Color Sky = new(0.78f, 0.86f, 0.93f);

    /// <summary>
    /// Column order matters, as BirdLayers picks by index: 0 background, 1 body, 2 wings, 3 head, 4
    /// eyes, 5 beak, 6 accessory.
    /// </summary>
    private static readonly string[][] Birds =
    [
        ["Sky", "Red", "Blue", "Crown", "Sleepy", "Hooked", "Scarf"],
        ["Forest", "Green", "Orange", "Tophat", "Big", "Short", "Bowtie"],
        ["Sunset", "Purple", "Gold", "Cap", "Angry", "Long", "Beads"],
    ];

    /// <summary>
    /// The position in the returned sequence becomes the sorting order, so changing the order of
    /// the yields changes what covers what. It differs from the column order: beak is t[5] but
    /// comes before eyes, t[4].
    /// </summary>
    private static IEnumerable<string> BirdLayers(string[] t)
    {
        const string gen = "Assets/AddressableSprites/NewSprites/BirdGen1/";
        // Back to front, as a bird renderer's sorting orders would stack them.
        yield return gen + $"background/background_{t[0]}.png";
        yield return gen + $"body/body_{t[1]}.png";
        yield return gen + $"wings/{t[2]}/{t[2]}-1.png";
        yield return gen + $"beak/beak_{t[5]}.png";
        yield return gen + $"eyes/eyes_{t[4]}.png";
        yield return gen + $"accessory/accessory_{t[6]}.png";
        yield return gen + $"head/head_{t[3]}.png";
    }

    /// <summary>
    /// Each position is also the point sampled for that entry, so it must fall on an opaque part of
    /// the sprite; the one-time platform is the exception handled in the test.
    /// </summary>
    private static readonly (string Address, float X, float Y, float Scale)[] World =
    [
        (GameArtAddresses.Platform("Common"), -2.7f, -0.55f, 0.8f),
        (GameArtAddresses.Platform("Moving"), -0.9f, -0.55f, 0.8f),
        (GameArtAddresses.Platform("Fan"), 0.9f, -0.55f, 0.8f),
        (GameArtAddresses.Platform("OneTime"), 2.7f, -0.55f, 0.8f),
        (GameArtAddresses.Ticket, -3.1f, -1.6f, 1f),
        (GameArtAddresses.Acorn, -2.2f, -1.6f, 1.3f),
        (GameArtAddresses.Hazard("Meteor"), -1.4f, -1.6f, 1.3f),
        (GameArtAddresses.Hazard("Ufo"), -0.5f, -1.6f, 1.3f),
        ("Assets/Sprites/Resources/WoodenShield.png", 0.4f, -1.6f, 1f),
        ("Assets/Sprites/Resources/Magic potion.png", 1.3f, -1.6f, 1f),
        ("Assets/Sprites/Resources/Slingshot.png", 2.2f, -1.6f, 1f),
        ("Assets/Sprites/Resources/Goggles/Tier1.png", 3.1f, -1.6f, 1f),
    ];

    /// <summary>
    /// One x for each row of Birds. At scale 1.4 a 128-pixel bird is about 1.4 units wide, so
    /// centres 2.4 apart keep the birds from overlapping.
    /// </summary>
    private static readonly float[] BirdX = [-2.4f, 0f, 2.4f];
    private const float BirdY = 1.2f;
    private const float BirdScale = 1.4f;

    [Fact]
    public void Three_birds_with_different_traits_platforms_and_items_are_drawn()
    {
        using var window = new TestWindow(Width, Height);
        // The texture factory needs the window's graphics context, and usings are disposed in
        // reverse, so the store goes before the window. A message from the store fails the test
        // with that text.
        using var store = new AssetStore(new AssetStoreSettings
        {
            Placeholders = new PlaceholderProvider(),
            Textures = new TextureCache(new TextureLoader(new RaylibTextureFactory())),
        }, m => Assert.Fail(m));

        // The inner and outer ToList calls start each load once; left lazy, every later pass over
        // the sequence would ask the store again.
        var birdOps = Birds.Select(b => BirdLayers(b).Select(store.LoadSprite).ToList()).ToList();
        var worldOps = World.Select(w => store.LoadSprite(w.Address)).ToList();
        var all = birdOps.SelectMany(o => o).Concat(worldOps).ToList();
        // No engine runs here, so loads finish only because this loop calls Pump. The cap ends the
        // wait if one never does.
        Steps.Until(store.Pump, () => all.All(o => o.IsDone), frames: 0, HeadlessApp.DefaultCap);
        Assert.All(all, o => Assert.NotNull(o.Result));

        var list = new SpriteDrawList();
        // Layer index serves as sorting order, 0 to 6. The birds reuse the same numbers because
        // they stand apart.
        for (var b = 0; b < birdOps.Count; b++)
            for (var layer = 0; layer < birdOps[b].Count; layer++)
                list.Add(Draw(birdOps[b][layer].Result!, BirdX[b], BirdY, BirdScale, layer));
        for (var i = 0; i < World.Length; i++)
            list.Add(Draw(worldOps[i].Result!, World[i].X, World[i].Y, World[i].Scale, 0));

        var camera = new CameraProjection(Vector2.Zero, CameraSize, Width, Height);
        RL.BeginDrawing();
        list.DrawTo(new RaylibDrawBackend(), new CameraView(camera, true, Sky));
        // The read has to come before EndDrawing, which swaps the buffers. The result is a copy in
        // main memory that must be unloaded by hand, hence the finally.
        var image = window.ReadScreen();
        RL.EndDrawing();
        RL.ExportImage(image, Path.Combine(AppContext.BaseDirectory, "placeholder-art.png"));
        try
        {
            // The reference point lies in the gap between the platform row at -0.55 and the item
            // row at -1.6, so nothing drawn may reach it.
            var sky = Pixel(image, camera, new Vector2(0f, -1.05f));
            // A point on each bird's face, clear of eyes, beak and head wear: the body trait's colour shows.
            var faces = BirdX.Select(x => Pixel(image, camera, new Vector2(x + 12f / 128 * BirdScale, BirdY + 6f / 128 * BirdScale))).ToList();
            foreach (var face in faces)
                Assert.True(Distance(face, sky) > 60, $"a bird face {face} looks like the sky {sky}");
            // Compares each pair once: 0 with 1, 0 with 2, 1 with 2.
            for (var i = 0; i < faces.Count; i++)
                for (var j = i + 1; j < faces.Count; j++)
                    Assert.True(Distance(faces[i], faces[j]) > 60, $"birds {i} and {j} have the same colour");
            foreach (var w in World)
            {
                // The one-time platform is two halves with a crack between them; look at the left half.
                var x = w.Address.Contains("OneTime", StringComparison.Ordinal) ? w.X - 0.4f : w.X;
                // The limit is lower than the 60 used for faces, since an item only has to differ
                // from the sky and not from its neighbours.
                Assert.True(Distance(Pixel(image, camera, new Vector2(x, w.Y)), sky) > 30, $"{w.Address} is not drawn");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static SpriteDraw Draw(Sprite sprite, float x, float y, float scale, int order) => new()
    {
        Sprite = sprite,
        Position = new Vector2(x, y),
        Scale = new Vector2(scale, scale),
        Color = Color.White,
        SortingOrder = order,
    };

    /// <summary>
    /// The projection counts y up from the bottom while image rows count down from the top, hence
    /// the flip. World (0, -1.05) gives x 360 and y 135, which is row 480 - 1 - 135 = 344.
    /// </summary>
    private static (int R, int G, int B) Pixel(Raylib_cs.Image image, CameraProjection camera, Vector2 world)
    {
        var p = camera.WorldToScreen(world);
        var c = RL.GetImageColor(image, (int)p.X, Height - 1 - (int)p.Y);
        return (c.R, c.G, c.B);
    }

    /// <summary>
    /// Sum of the three channel differences, from 0 for equal colours to 765 for black against
    /// white.
    /// </summary>
    private static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>A small window for the duration of one test (on the test's own thread, which owns the context).</summary>
    private sealed class TestWindow : IDisposable
    {
        public TestWindow(int width, int height)
        {
            // Without a reachable display the window library takes the whole test host down; fail this test instead.
            if (DisplayProbe.Check(out var hold) is { } problem)
                throw new InvalidOperationException(problem);
            // What the probe handed out is kept until the window has opened, then released.
            using (hold)
            {
                // Set before InitWindow so that the library's start-up information stays out of
                // the test output.
                RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
                RL.InitWindow(width, height, "drawing test");
            }
        }

        /// <summary>Reads what was drawn so far in the current frame (before the buffers are swapped).</summary>
        public Raylib_cs.Image ReadScreen()
        {
            // Draw calls are queued in a batch; without this flush the pixels read back could lack
            // the latest ones.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            return RL.LoadImageFromScreen();
        }

        public void Dispose() => RL.CloseWindow();
    }
}
