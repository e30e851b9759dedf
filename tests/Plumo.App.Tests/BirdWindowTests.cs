/*
 * Checks two bird renderers on saved screenshots: one draws birds from sprite drawers in the
 * world, the other from image layers on a canvas. Each test opens a window, attaches an asset
 * store with placeholder art to an engine, renders one bird with traits and one default bird, and
 * runs frames until the layers have sprites. It then has the backend save a picture, closes the
 * window and samples colours from the file. The helpers at the top build the objects a scene would
 * provide, and the sampling helpers turn world or canvas points into image pixels. Positions and
 * sampling points are tied to the window size.
 */
using System.Numerics;
using Plumo.Client.Game;
using Plumo.Client.Game.Art.Placeholder;
using Plumo.Client.Game.Render;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.Raylib;
using Plumo.Engine.Raylib.UI;
using Plumo.Engine.UI;
using Plumo.Testing;
using UI;
using Utils.Models.Responses;
using RL = Raylib_cs.Raylib;

namespace Plumo.App.Tests;

/// <summary>Birds drawn by the game's bird renderer from placeholder art in a real window, checked on the screenshot.</summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class BirdWindowTests : IDisposable
{
    /// <summary>
    /// Half the visible height is 1.2, so 240 / 2.4 gives 100 pixels per unit and the view spans x
    /// from -2.4 to 2.4.
    /// </summary>
    private const int Width = 480, Height = 240;
    private const float CameraSize = 1.2f; // 100 pixels per unit; a bird is 128 px of art at 128 px per unit
    private static readonly Color Sky = new(0.9f, 0.9f, 0.9f);
    // A data folder and log of the test's own; the engine is the window's, started by the test.
    private readonly HeadlessApp _app = new("bird-window", start: false, logToFile: true);

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Fills both names with the same text, so it makes no difference here which of them a renderer
    /// reads.
    /// </summary>
    private static AttributeModel Trait(string display) => new() { Technical = display, Display = display };

    /// <summary>
    /// Builds the object tree the renderer expects, one child per layer. The caller picks orderBase
    /// so the birds' ranges stay apart: with 0 and 10 they use 0 to 6 and 10 to 16.
    /// </summary>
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
        // Back to front; the offsets decide what covers what, so the head wear at 6 lies over
        // everything else.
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

    /// <summary>
    /// The background counts only when asked for: the default bird gets none, and waiting for it
    /// would run into the cap.
    /// </summary>
    private static bool Drawn(BirdRenderer r, bool background) =>
        r.body!.Sprite is not null && r.wings!.Sprite is not null && r.beak!.Sprite is not null && r.eyes!.Sprite is not null
        && r.accessory!.Sprite is not null && r.headwear!.Sprite is not null && (!background || r.background!.Sprite is not null);

    [Fact]
    public void A_bird_from_its_traits_and_the_default_bird_are_drawn()
    {
        var shot = Path.Combine(AppContext.BaseDirectory, "bird-renderer.png");
        // Removes the picture of an earlier run, so the checks below cannot pass on a stale file.
        File.Delete(shot);
        RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, Pacing = false, Title = "bird test" });
        // The usings inside this block are disposed before the finally runs, so the store and the
        // engine are gone by the time the window closes.
        try
        {
            var backend = new RaylibBackend();
            using var engine = new Engine.Engine(backend);
            RaylibMedia.Install(engine, openAudio: false);
            using var store = new AssetStore(new AssetStoreSettings { Placeholders = new PlaceholderProvider() });
            store.AttachTo(engine);
            var camera = new SceneObject("camera").Add<OrthoCamera>();
            // Placed at z = -10, in front of the birds at z = 0.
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
            // A null bird asks for the default one, which has a body of its own colour and no
            // background.
            chick.Render(null, null);

            // Art is made off the loop thread; time stands still meanwhile so the wings stay on their still frame.
            engine.Time.TimeScale = 0f;
            // Loads move on only while frames run, as the store is attached to the engine. The
            // wait ends when both birds have their sprites, or fails at the cap.
            Steps.Until(() => engine.RunFrame(1f / 60f), () => Drawn(traits, true) && Drawn(chick, false), frames: 0, HeadlessApp.DefaultCap);

            // The path is a request: the next frame is the one saved, so the picture holds the
            // finished birds.
            backend.ScreenshotPath = shot;
            engine.RunFrame(1f / 60f);
            Assert.True(backend.ScreenshotSaved);
        }
        finally
        {
            RaylibWindow.Close();
        }

        // Image loading works in main memory, so it needs no open window.
        var image = RL.LoadImage(shot);
        try
        {
            // Midway between the birds and close to the top edge at 1.2, where neither bird
            // reaches.
            var sky = At(image, 0f, 1.1f);
            // A point on each face, clear of eyes, beak and head wear, shows the body's colour.
            var redFace = At(image, -1.2f + 12f / 128, 6f / 128);
            // The same art point as on the first bird, 12 pixels right of and 6 above the centre,
            // so a difference in colour comes from the body.
            var chickFace = At(image, 1.2f + 12f / 128, 6f / 128);
            // Near the upper left corner of the first bird, whose art reaches 0.5 units from its
            // centre: 0.45 is still inside it, but away from the body.
            var forest = At(image, -1.2f - 0.45f, 0.45f);
            // The tight limit shows that the camera cleared to the colour asked for, which makes
            // the sampled sky a sound reference for the rest.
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

    /// <summary>
    /// Stretched over its card, so every layer shares the card's 128 by 128 square and the art's
    /// points line up.
    /// </summary>
    private static UiImage Layer(SceneObject card, string name)
    {
        var o = new SceneObject(name, card);
        o.Add<LayoutRect>().Stretch();
        return o.Add<UiImage>();
    }

    /// <summary>
    /// Places a card by its lower left corner. At y = 56 it is centred in the 240-pixel height,
    /// (240 - 128) / 2, and x values of 56 and 296 leave 56 pixels free at either side.
    /// </summary>
    private static BirdRendererUI Card(SceneObject canvas, float x, Color panel)
    {
        var card = new SceneObject("card", canvas);
        var rect = card.Add<LayoutRect>();
        (rect.Anchor, rect.Pivot, rect.Position, rect.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(x, 56), new Vector2(128, 128));
        // The panel sits on the card itself, behind its child layers, so its colour shows wherever
        // no layer is drawn.
        card.Add<UiImage>().Color = panel;
        var r = card.Add<BirdRendererUI>();
        r.Background = Layer(card, "background");
        // An empty layer would paint a plain white box; the scene keeps it clear until a background arrives.
        r.Background.Color = Color.Clear;
        // The layers are created back to front, in the same sequence as the world bird's sorting
        // orders; no order number is set on them, so keep the sequence.
        r.Body = Layer(card, "body");
        r.Wings = Layer(card, "wings");
        r.Beak = Layer(card, "beak");
        r.Eyes = Layer(card, "eyes");
        r.Accessory = Layer(card, "accessory");
        r.Headwear = Layer(card, "head");
        r.DNA = new SceneObject("dna", card);
        return r;
    }

    /// <summary>
    /// A sprite alone is not enough: a layer counts once its colour is white too, so that it is
    /// really visible. The background is left out because only the first card gets one.
    /// </summary>
    private static bool Loaded(BirdRendererUI r) =>
        new[] { r.Body!, r.Wings!, r.Beak!, r.Eyes!, r.Accessory!, r.Headwear! }.All(i => i.Sprite is not null && i.Color == Color.White);

    [Fact]
    public void The_menu_renderer_shows_nothing_until_its_layers_arrive_then_the_birds()
    {
        var before = Path.Combine(AppContext.BaseDirectory, "menu-birds-loading.png");
        var after = Path.Combine(AppContext.BaseDirectory, "menu-birds.png");
        var panel = new Color(0.25f, 0.25f, 0.3f);
        RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, Pacing = false, Title = "menu bird test" });
        try
        {
            var backend = new RaylibBackend();
            using var engine = new Engine.Engine(backend);
            RaylibMedia.Install(engine, openAudio: false);
            using var fonts = new RaylibFonts();
            // Gives the painter a native texture only while it is alive; a released one, or one of
            // another type, yields null.
            using var painter = new RaylibUiPainter(fonts, t => t is RaylibTexture { IsReleased: false } n ? n.Native : null);
            var ui = UiSystem.For(engine);
            (ui.Painter, ui.Measurer) = (painter, fonts);
            using var store = new AssetStore(new AssetStoreSettings { Placeholders = new PlaceholderProvider() });
            store.AttachTo(engine);
            new SceneObject("camera").Add<OrthoCamera>().Background = Sky;
            // Nothing here scales the canvas, and the checks below read canvas points directly as
            // window pixels.
            var canvas = new SceneObject("canvas");
            canvas.Add<LayoutRect>();
            canvas.Add<Canvas>();
            var traits = Card(canvas, 56, panel);
            // Set on this card only; the wait below needs this bird's background to turn white.
            traits.RenderBackground = true;
            var chick = Card(canvas, 296, panel);
            engine.RunFrame(1f / 60f);

            // Rendered inside the frame that is photographed: no load can complete in the frame that started it.
            var rendered = false;
            // The hook stays registered and runs each frame, so the flag limits it to a single
            // render.
            engine.Hooks.Add(FramePhase.Update, () =>
            {
                if (rendered)
                    return;
                rendered = true;
                traits.Render(new BirdModel
                {
                    BirdType = 1,
                    IsMutated = true,
                    Attributes = new BirdAttributes
                    {
                        Body = Trait("Red"), Wings = Trait("Blue"), Beak = Trait("Hooked"), Eyes = Trait("Big"),
                        Head = Trait("Crown"), Accessory = Trait("Scarf"), Background = Trait("Forest"),
                    },
                });
                chick.Render(null);
            });
            // Set before the frame that runs the hook, so the picture shows the cards right after
            // Render, with their loads still under way.
            backend.ScreenshotPath = before;
            engine.RunFrame(1f / 60f);
            // Without this, a hook that did not run would leave bare panels, and the loading
            // picture would look right for the wrong reason.
            Assert.True(rendered);
            // The first bird is marked as mutated, and its marker object must be active in the
            // very frame of the render, before any art arrives.
            Assert.True(traits.DNA!.ActiveSelf);
            Assert.True(backend.ScreenshotSaved);

            // The first card's background is awaited separately, by colour, because Loaded does
            // not look at it.
            Steps.Until(() => engine.RunFrame(1f / 60f), () => Loaded(traits) && Loaded(chick) && traits.Background!.Color == Color.White,
                frames: 0, HeadlessApp.DefaultCap);
            backend.ScreenshotPath = after;
            engine.RunFrame(1f / 60f);
            Assert.True(backend.ScreenshotSaved);
        }
        finally
        {
            RaylibWindow.Close();
        }

        // Canvas points of each card's face (the art's face point, 128 canvas units to the 128 px art).
        (int X, int Y) Face(int cardX) => (cardX + 64 + 12, 56 + 64 + 6);
        var empty = RL.LoadImage(before);
        var full = RL.LoadImage(after);
        try
        {
            foreach (var x in new[] { 56, 296 })
            {
                // The sampled points are (132, 126) and (372, 126): the card's corner plus half
                // its size plus the art's offset of 12 and 6.
                var (fx, fy) = Face(x);
                // Near equality with the panel is wanted here: a layer painted as a white box
                // before its sprite came would be far off.
                Assert.True(Distance(Pixel(empty, fx, fy), ToBytes(panel)) < 10, $"a layer shows before its sprite arrived at card {x}");
                Assert.True(Distance(Pixel(full, fx, fy), ToBytes(panel)) > 60, $"card {x} shows no bird");
            }
            Assert.True(Distance(Pixel(full, Face(56).X, Face(56).Y), Pixel(full, Face(296).X, Face(296).Y)) > 60, "the birds look alike");
            // A corner of each card: the bird's background on the first, the bare panel on the default bird's.
            Assert.True(Distance(Pixel(full, 72, 168), ToBytes(panel)) > 30, "the bird's background is not drawn");
            // Both corner points lie 16 units in from the left and 16 down from the top of their
            // card: 72 - 56 and 312 - 296, with 56 + 128 - 168.
            Assert.True(Distance(Pixel(full, 312, 168), ToBytes(panel)) < 10, "the default bird has a background");
        }
        finally
        {
            RL.UnloadImage(empty);
            RL.UnloadImage(full);
        }
    }

    /// <summary>
    /// Takes y counted up from the bottom, as on the canvas, and flips it to an image row: 126
    /// becomes 240 - 1 - 126 = 113.
    /// </summary>
    private static (int R, int G, int B) Pixel(Raylib_cs.Image image, int x, int y)
    {
        var c = RL.GetImageColor(image, x, Height - 1 - y);
        return (c.R, c.G, c.B);
    }

    private static (int R, int G, int B) ToBytes(Color c) => (Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B));

    /// <summary>
    /// Rebuilds the first test's camera, centred on the origin, so it must keep the same size and
    /// window. The red face at (-1.106, 0.047) lands on pixel x 129, y 124, which is row 115.
    /// </summary>
    private static (int R, int G, int B) At(Raylib_cs.Image image, float worldX, float worldY)
    {
        var p = new CameraProjection(Vector2.Zero, CameraSize, Width, Height).WorldToScreen(new Vector2(worldX, worldY));
        var c = RL.GetImageColor(image, (int)p.X, Height - 1 - (int)p.Y);
        return (c.R, c.G, c.B);
    }

    /// <summary>
    /// Adds up the channel differences, so the limits above are on a scale from 0 to 765.
    /// </summary>
    private static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
