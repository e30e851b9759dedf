using System.Numerics;
using Plumo.Client.Game;
using Plumo.Client.Game.Render;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.Raylib;
using Utils.Models.Responses;
using RL = Raylib_cs.Raylib;

namespace Plumo.App.Tests;

/// <summary>Birds drawn by the game's bird renderer from placeholder art in a real window, checked on the screenshot.</summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class BirdWindowTests : IDisposable
{
    private const int Width = 480, Height = 240;
    private const float CameraSize = 1.2f; // 100 pixels per unit; a bird is 128 px of art at 128 px per unit
    private static readonly Color Sky = new(0.9f, 0.9f, 0.9f);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("plumo-bird-window-").FullName;

    public BirdWindowTests()
    {
        UserDataFolder.Override(_dataDir);
        Log.WriteToStderr = false;
    }

    public void Dispose()
    {
        Log.CloseFile();
        UserDataFolder.Override(null);
        Log.WriteToStderr = true;
        Directory.Delete(_dataDir, recursive: true);
    }

    private static AttributeModel Trait(string display) => new() { Technical = display, Display = display };

    private static BirdRenderer Bird(float x, int orderBase)
    {
        var bird = new SceneObject("bird");
        bird.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var renderer = bird.Add<BirdRenderer>();
        SpriteDrawer Layer(string name, int order)
        {
            var drawer = new SceneObject(name, bird).Add<SpriteDrawer>();
            drawer.SortingOrder = orderBase + order;
            return drawer;
        }
        renderer.background = Layer("background", 0);
        renderer.body = Layer("body", 1);
        renderer.wings = Layer("wings", 2);
        renderer.beak = Layer("beak", 3);
        renderer.eyes = Layer("eyes", 4);
        renderer.accessory = Layer("accessory", 5);
        renderer.headwear = Layer("headwear", 6);
        renderer.TrailRoot = new SceneObject("trail", bird).Transform;
        return renderer;
    }

    private static bool Drawn(BirdRenderer r, bool background) =>
        r.body!.Sprite is not null && r.wings!.Sprite is not null && r.beak!.Sprite is not null && r.eyes!.Sprite is not null
        && r.accessory!.Sprite is not null && r.headwear!.Sprite is not null && (!background || r.background!.Sprite is not null);

    [Fact]
    public void A_bird_from_its_traits_and_the_default_bird_are_drawn()
    {
        var shot = Path.Combine(AppContext.BaseDirectory, "bird-renderer.png");
        File.Delete(shot);
        RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, Pacing = false, Title = "bird test" });
        try
        {
            var backend = new RaylibBackend();
            using var engine = new Engine.Engine(backend);
            RaylibMedia.Install(engine, openAudio: false);
            using var store = new AssetStore(new AssetStoreSettings());
            store.AttachTo(engine);
            var camera = new SceneObject("camera").Add<OrthoCamera>();
            camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            camera.OrthographicSize = CameraSize;
            camera.Background = Sky;

            var traits = Bird(-1.2f, 0);
            var chick = Bird(1.2f, 10);
            engine.RunFrame(1f / 60f);
            traits.Render(new BirdModel
            {
                BirdType = 1,
                Attributes = new BirdAttributes
                {
                    Body = Trait("Red"), Wings = Trait("Blue"), Beak = Trait("Hooked"), Eyes = Trait("Big"),
                    Head = Trait("Crown"), Accessory = Trait("Scarf"), Background = Trait("Forest"),
                },
            }, new GameSettings());
            chick.Render(null, null);

            // Art is made off the loop thread; time stands still meanwhile so the wings stay on their still frame.
            engine.Time.TimeScale = 0f;
            var guard = System.Diagnostics.Stopwatch.StartNew();
            while (!(Drawn(traits, true) && Drawn(chick, false)) && guard.Elapsed < TimeSpan.FromSeconds(30))
            {
                engine.RunFrame(1f / 60f);
                Thread.Yield();
            }
            Assert.True(Drawn(traits, true) && Drawn(chick, false), "the birds' layers did not all load");

            backend.ScreenshotPath = shot;
            engine.RunFrame(1f / 60f);
            Assert.True(backend.ScreenshotSaved);
        }
        finally
        {
            RaylibWindow.Close();
        }

        var image = RL.LoadImage(shot);
        try
        {
            var sky = At(image, 0f, 1.1f);
            // A point on each face, clear of eyes, beak and head wear, shows the body's colour.
            var redFace = At(image, -1.2f + 12f / 128, 6f / 128);
            var chickFace = At(image, 1.2f + 12f / 128, 6f / 128);
            var forest = At(image, -1.2f - 0.45f, 0.45f);
            Assert.True(Distance(sky, ToBytes(Sky)) < 10, $"the sky is {sky}");
            Assert.True(Distance(redFace, sky) > 60, $"the bird's face {redFace} looks like the sky");
            Assert.True(Distance(chickFace, sky) > 60, $"the default bird's face {chickFace} looks like the sky");
            Assert.True(Distance(redFace, chickFace) > 60, "the two birds have the same colour");
            Assert.True(Distance(forest, sky) > 30, $"the bird's background {forest} is not drawn");
            // The default bird has no background: beside it the sky shows.
            Assert.True(Distance(At(image, 1.2f - 0.55f, 0.5f), sky) < 10, "the default bird has a background");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static (int R, int G, int B) ToBytes(Color c) => (Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B));

    private static (int R, int G, int B) At(Raylib_cs.Image image, float worldX, float worldY)
    {
        var p = new CameraProjection(Vector2.Zero, CameraSize, Width, Height).WorldToScreen(new Vector2(worldX, worldY));
        var c = RL.GetImageColor(image, (int)p.X, Height - 1 - (int)p.Y);
        return (c.R, c.G, c.B);
    }

    private static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
