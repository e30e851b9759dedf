/*
 * Checks BirdRendererUI, which draws a bird on UiImage layers and hides a layer through its colour
 * until the sprite is there. Make builds an inactive card, wires the layers and options, then
 * activates it, and the tests render birds and wait in LoadUntil. Beyond the layers they cover the
 * DNA badge, the logged errors for parts that cannot be found, and a flap that starts over with
 * each new bird.
 */
using Plumo.Client.Tests.Headless;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI;

namespace Plumo.Client.Tests.Render;

/// <summary>The menu's bird renderer: image layers hidden until loaded, the badge, the default bird and the flap.</summary>
public sealed class BirdRendererUITests : HeadlessClientTest
{
    private const string Gen2 = "Assets/AddressableSprites/NewSprites/BirdGen2/";
    /// <summary>
    /// Shared by the tests and never loaded from an address, so finding it on a layer later means
    /// the renderer did not replace the sprite.
    /// </summary>
    private static readonly Sprite Marker = Sprite.WholeTexture(new Texture(2, 2), new(0.5f, 0.5f));

    /// <summary>
    /// By default the card draws no background, does not flap and waits for an explicit Render
    /// call. A test turns on only what it is about.
    /// </summary>
    private BirdRendererUI Make(bool background = false, bool animate = false, bool onEnable = false, string defaultPath = "Default/Bird")
    {
        var card = new SceneObject("card");
        // Kept inactive while it is wired up. With RenderOnEnable set, activation draws at once,
        // so the layers and DefaultPath have to be in place by then.
        card.SetActive(false);
        var renderer = card.Add<BirdRendererUI>();
        UiImage Layer(string name) => new SceneObject(name, card).Add<UiImage>();
        renderer.Background = Layer("background");
        renderer.Body = Layer("body");
        renderer.Wings = Layer("wings");
        renderer.Beak = Layer("beak");
        renderer.Eyes = Layer("eyes");
        renderer.Accessory = Layer("accessory");
        renderer.Headwear = Layer("head");
        renderer.DNA = new SceneObject("dna", card);
        renderer.RenderBackground = background;
        renderer.playAnimation = animate;
        renderer.RenderOnEnable = onEnable;
        renderer.DefaultPath = defaultPath;
        card.SetActive(true);
        return renderer;
    }

    /// <summary>
    /// The colour counts too: a layer with the right sprite that is still Color.Clear is invisible,
    /// so it is not yet shown.
    /// </summary>
    private bool Shows(UiImage image, string address) =>
        image.Sprite is { } s && TextureOf(address) is { } t && ReferenceEquals(s.Texture, t) && image.Color == Color.White;

    [Fact]
    public void Layers_stay_transparent_until_loaded_and_a_missing_trait_is_not_loaded()
    {
        var r = Make();
        // Gives the eyes an old sprite, so that the check below proves they are hidden by colour
        // even when a sprite is present.
        r.Eyes!.Sprite = Marker;
        r.Render(Birds.Make(eyes: null));

        Assert.All(new[] { r.Body!, r.Wings!, r.Beak!, r.Eyes!, r.Accessory!, r.Headwear! }, i => Assert.Equal(Color.Clear, i.Color));
        Assert.True(r.Body!.KeepAspect);
        LoadUntil(() => Shows(r.Body!, Gen2 + "body/body_Red.png") && Shows(r.Wings!, Gen2 + "wings/Blue/Blue-1.png")
            && Shows(r.Beak!, Gen2 + "beak/beak_Hooked.png") && Shows(r.Accessory!, Gen2 + "accessory/accessory_Scarf.png")
            && Shows(r.Headwear!, Gen2 + "head/head_Crown.png"));
        Assert.Equal(Color.Clear, r.Eyes!.Color);
        Assert.Null(TextureOf(Gen2 + "eyes/eyes_Sleepy.png"));
        Assert.DoesNotContain(Logged, l => l.Type == LogType.Error);
    }

    /// <summary>
    /// The badge needs both a mutation and a renderer that draws backgrounds. It is first put in
    /// the opposite state, so Render must actively switch it either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_badge_and_background_show_only_on_a_renderer_that_draws_backgrounds(bool background)
    {
        var r = Make(background);
        r.Background!.Sprite = Marker;
        r.DNA!.SetActive(!background);
        r.Render(Birds.Make(mutation: "Fire"));

        Assert.Equal(background, r.DNA.ActiveSelf);
        LoadUntil(() => Shows(r.Body!, Gen2 + "body/body_Red.png") && (!background || Shows(r.Background!, Gen2 + "background/background_Sky.png")));
        if (!background)
        {
            // With backgrounds off the layer keeps both its sprite and its white colour, so it is
            // not hidden like a layer waiting for a load.
            Assert.Same(Marker, r.Background!.Sprite);
            Assert.Equal(Color.White, r.Background.Color);
        }

        // Without a mutation the badge goes off in both cases, including the one where the first
        // bird had switched it on.
        r.Render(Birds.Make());
        Assert.False(r.DNA.ActiveSelf);
    }

    /// <summary>
    /// The default bird leaves the background and the badge as they were. As playAnimation is off,
    /// only the still Wings 1.png is requested and the three flap slots stay empty.
    /// </summary>
    [Fact]
    public void The_default_bird_comes_from_the_scene_folder_and_without_flapping_loads_no_frames()
    {
        var r = Make();
        r.Background!.Sprite = Marker;
        r.DNA!.SetActive(true);
        r.Render(null);
        const string folder = "Assets/AddressableSprites/Default/Bird/";
        LoadUntil(() => Shows(r.Body!, folder + "Body.png") && Shows(r.Accessory!, folder + "Accessories.png")
            && Shows(r.Beak!, folder + "Mouth.png") && Shows(r.Eyes!, folder + "Eyes.png") && Shows(r.Headwear!, folder + "Head.png")
            && Shows(r.Wings!, folder + "Wings 1.png"));
        Assert.Null(TextureOf(folder + "Wings 2.png"));
        Assert.All(r.WingSprites, Assert.Null);
        Assert.Same(Marker, r.Background.Sprite);
        Assert.True(r.DNA.ActiveSelf);
    }

    /// <summary>
    /// Six parts are asked for: body, accessory, beak, eyes, head and wings. There is no background
    /// and no flap frame, so exactly six errors are due, and the layers stay hidden.
    /// </summary>
    [Fact]
    public void A_default_folder_the_catalogue_lacks_logs_each_part()
    {
        var r = Make(defaultPath: "Menu/Nowhere");
        r.Render(null);
        LoadUntil(() => Logged.Count(l => l.Message.StartsWith(BirdRendererUI.TraitNotFound, StringComparison.Ordinal)) == 6);
        Assert.Contains(Logged, l => l.Message == "Trait not found: Body" && l.Type == LogType.Error);
        Assert.Equal(Color.Clear, r.Body!.Color);
    }

    [Fact]
    public void Rendering_on_enable_draws_the_default_bird()
    {
        var r = Make(onEnable: true);
        LoadUntil(() => Shows(r.Body!, "Assets/AddressableSprites/Default/Bird/Body.png"));
    }

    /// <summary>
    /// The logged name is the part's path without folder prefix or ".png", here
    /// head/head_Lost/Crown. The layer stays clear and gets no sprite.
    /// </summary>
    [Fact]
    public void A_head_missing_from_the_catalogue_is_logged_with_its_part_name()
    {
        var r = Make();
        r.Render(Birds.Make(head: "Lost/Crown"));
        LoadUntil(() => Logged.Any(l => l.Message == "Trait not found: head/head_Lost/Crown"));
        Assert.Equal(Color.Clear, r.Headwear!.Color);
        Assert.Null(r.Headwear.Sprite);
    }

    [Fact]
    public void Two_renders_in_one_frame_restart_the_flap_and_end_with_the_second_birds_frames()
    {
        var r = Make(animate: true);
        r.Render(Birds.Make());
        // No step lies between the two renders, so the first bird's loads and flap are still
        // starting when the second takes over.
        r.Render(Birds.Make(wings: "Gold"));
        // Both still frames arrive in either order (the last completion wins); the flap frames are the second bird's.
        LoadUntil(() => r.WingSprites.All(s => s is not null) && TextureOf(Gen2 + "wings/Blue/Blue-1.png") is not null
            && TextureOf(Gen2 + "wings/Gold/Gold-1.png") is not null);
        for (var n = 1; n <= 3; n++)
            Assert.Same(TextureOf(Gen2 + $"wings/Gold/Gold-{n}.png"), r.WingSprites[n - 1]!.Texture);

        Driver.Step(0.25f);
        Assert.Same(r.WingSprites[1], r.Wings!.Sprite);
        Driver.Step(0.25f);
        Assert.Same(r.WingSprites[2], r.Wings.Sprite);

        // A new bird starts the flap over from frame 2.
        r.Render(Birds.Make(wings: "Green"));
        // The flap stood at frame 3, so going on would bring frame 1 next. Seeing frame 2 after a
        // quarter second proves the restart, which is where this renderer differs from
        // BirdRenderer.
        LoadUntil(() => r.WingSprites.All(s => s is not null));
        Driver.Step(0.25f);
        Assert.Same(r.WingSprites[1], r.Wings.Sprite);
    }

    // The newer bird's parts are in the store already and arrive at once; the older bird's arrive after them.
    [Fact]
    public void An_older_birds_parts_that_arrive_last_do_not_overwrite_the_newer_bird()
    {
        var r = Make(animate: true);
        // Leaving out the head makes a leftover Crown visible: the layer must still be clear at
        // the end.
        var newer = Birds.Make(body: "Green", head: null, id: "new");
        r.Render(newer);
        LoadUntil(() => Shows(r.Body!, Gen2 + "body/body_Green.png"));

        r.Render(Birds.Make(body: "Red", head: "Crown", id: "old"));
        r.Render(newer);
        LoadUntil(() => TextureOf(Gen2 + "body/body_Red.png") is not null && TextureOf(Gen2 + "head/head_Crown.png") is not null);
        // Lets the completions of the older bird's loads run, as they may come after its textures
        // have reached the store.
        Driver.Step(5);

        Assert.True(Shows(r.Body!, Gen2 + "body/body_Green.png"), "the older bird's body is drawn");
        Assert.Equal(Color.Clear, r.Headwear!.Color);
    }

    /// <summary>
    /// The rate falls back to four changes a second. Sixteen frames of a sixtieth are about 0.267
    /// seconds, so each round passes exactly one change, giving frames 2, 3, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_wing_framerate_of_zero_or_less_flaps_at_the_usual_rate(int framerate)
    {
        var r = Make(animate: true);
        r.wingsFramerate = framerate;
        r.Render(Birds.Make());
        LoadUntil(() => r.WingSprites.All(s => s is not null));
        var frames = r.WingSprites.ToArray();

        var seen = new List<Sprite?>();
        for (var quarter = 0; quarter < 4; quarter++)
        {
            for (var frame = 0; frame < 16; frame++)
                Driver.Step(1f / 60f);
            seen.Add(r.Wings!.Sprite);
        }
        Assert.Equal([frames[1], frames[2], frames[0], frames[1]], seen);
    }
}
