/*
 * Drives BirdRenderer in the headless engine and checks which texture ends up on which layer. The
 * constructor builds a bird with seven layers and a trail root, then steps once so that the
 * renderer has started. A typical test calls Render with a model from Birds.Make, waits in
 * LoadUntil for textures to land, and compares them by reference with what TextureOf finds. Loads
 * finish after Render returns, so a test that something was not drawn usually waits for other
 * loads of the same render first.
 */
using Plumo.Client.Game;
using Plumo.Client.Game.Render;
using Plumo.Client.Tests.Headless;
using Plumo.Engine;

namespace Plumo.Client.Tests.Render;

/// <summary>The game's bird renderer over the placeholder art: which layer loads what, and the wing flap.</summary>
public sealed class BirdRendererTests : HeadlessClientTest
{
    private const string Gen2 = "Assets/AddressableSprites/NewSprites/BirdGen2/";
    private const string DefaultBird = "Assets/AddressableSprites/Default/Bird/";

    // Put on layers before a render, to tell "left alone" from "cleared".
    private static readonly Sprite Marker = Sprite.WholeTexture(new Texture(2, 2), new(0.5f, 0.5f));

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no layer or trail carries
    /// over from one test to the next.
    /// </summary>
    private readonly BirdRenderer _renderer;
    private readonly SceneObject _trailRoot;

    public BirdRendererTests()
    {
        var bird = new SceneObject("bird");
        _renderer = bird.Add<BirdRenderer>();
        // Puts a layer on its own child object of the bird, with the sorting order the caller
        // gives, from the background at 0 up to the headwear at 6.
        SpriteDrawer Layer(string name, int order)
        {
            var drawer = new SceneObject(name, bird).Add<SpriteDrawer>();
            drawer.SortingOrder = order;
            return drawer;
        }
        _renderer.background = Layer("background", 0);
        _renderer.body = Layer("body", 1);
        _renderer.wings = Layer("wings", 2);
        _renderer.beak = Layer("beak", 3);
        _renderer.eyes = Layer("eyes", 4);
        _renderer.accessory = Layer("accessory", 5);
        _renderer.headwear = Layer("headwear", 6);
        _trailRoot = new SceneObject("trail root", bird);
        _renderer.TrailRoot = _trailRoot.Transform;
        // The renderer clears its layers when it starts. Stepping here gets that over with,
        // otherwise a marker set by a test would be wiped before Render had any say.
        Driver.Step();
    }

    private SpriteDrawer[] AllLayers =>
    [
        _renderer.body!, _renderer.accessory!, _renderer.background!, _renderer.beak!, _renderer.eyes!,
        _renderer.headwear!, _renderer.wings!,
    ];

    /// <summary>
    /// Fills the layers with a sprite no load can produce. Afterwards null means cleared, the
    /// marker means untouched, and anything else means loaded.
    /// </summary>
    private void Mark()
    {
        foreach (var layer in AllLayers)
            layer.Sprite = Marker;
    }

    /// <summary>
    /// Compares the texture and not the sprite. An address that has not been loaded gives no
    /// texture and so counts as not shown, which lets LoadUntil poll this safely from the first
    /// frame.
    /// </summary>
    private bool Shows(SpriteDrawer layer, string address) =>
        layer.Sprite is { } s && TextureOf(address) is { } t && ReferenceEquals(s.Texture, t);

    /// <summary>
    /// Says only that the three slots are filled, not whose frames they hold. A test that swaps
    /// birds also has to check a frame's texture.
    /// </summary>
    private bool WingFramesLoaded => _renderer.WingSprites.All(s => s is not null);

    /// <summary>
    /// Builds its own bird, because the one from the constructor has already started. The sprite is
    /// set before the first step, so only the start can have removed it.
    /// </summary>
    [Fact]
    public void Start_clears_every_layer()
    {
        var bird = new SceneObject("late");
        var renderer = bird.Add<BirdRenderer>();
        renderer.body = new SceneObject("body", bird).Add<SpriteDrawer>();
        renderer.body.Sprite = Marker;
        Driver.Step();
        Assert.Null(renderer.body.Sprite);
    }

    /// <summary>
    /// The expected names are the defaults of Birds.Make: generation 2, Red body, Blue wings and so
    /// on. They have no mutation, hence no trail.
    /// </summary>
    [Fact]
    public void A_bird_loads_each_layer_from_its_trait_address()
    {
        _renderer.Render(Birds.Make(), new GameSettings());
        LoadUntil(() => Shows(_renderer.headwear!, Gen2 + "head/head_Crown.png") && Shows(_renderer.body!, Gen2 + "body/body_Red.png")
            && Shows(_renderer.beak!, Gen2 + "beak/beak_Hooked.png") && Shows(_renderer.eyes!, Gen2 + "eyes/eyes_Sleepy.png")
            && Shows(_renderer.accessory!, Gen2 + "accessory/accessory_Scarf.png")
            && Shows(_renderer.background!, Gen2 + "background/background_Sky.png")
            && Shows(_renderer.wings!, Gen2 + "wings/Blue/Blue-1.png") && WingFramesLoaded);

        // Frame numbers in addresses begin at 1 while WingSprites is indexed from 0, so Blue-3.png
        // sits in slot 2.
        for (var n = 1; n <= 3; n++)
            Assert.Same(TextureOf(Gen2 + $"wings/Blue/Blue-{n}.png"), _renderer.WingSprites[n - 1]!.Texture);
        Assert.False(_renderer.HasTrail);
        Assert.Equal(0, _trailRoot.ChildCount);
    }

    /// <summary>
    /// The layers are checked twice. The first check runs before any step, so Render itself must do
    /// the clearing; the second shows that no late load filled them again.
    /// </summary>
    [Fact]
    public void Missing_beak_eyes_accessory_and_head_traits_clear_those_layers()
    {
        Mark();
        _renderer.Render(Birds.Make(beak: null, eyes: null, accessory: null, head: null), new GameSettings());

        Assert.All(new[] { _renderer.beak!, _renderer.eyes!, _renderer.accessory!, _renderer.headwear! }, l => Assert.Null(l.Sprite));
        LoadUntil(() => Shows(_renderer.body!, Gen2 + "body/body_Red.png") && Shows(_renderer.wings!, Gen2 + "wings/Blue/Blue-1.png")
            && Shows(_renderer.background!, Gen2 + "background/background_Sky.png"));
        Assert.All(new[] { _renderer.beak!, _renderer.eyes!, _renderer.accessory!, _renderer.headwear! }, l => Assert.Null(l.Sprite));
    }

    /// <summary>
    /// In these game types Render neither clears nor loads the eyes, so the layer is free for
    /// EnableGoggles to fill. DisableGoggles then loads the bird's own eyes for the first time.
    /// </summary>
    [Theory]
    [InlineData(GameType.Glint)]
    [InlineData(GameType.GlintRented)]
    public void Goggles_modes_leave_the_eyes_to_the_goggles(GameType type)
    {
        Mark();
        _renderer.Render(Birds.Make(), new GameSettings { GameType = type });
        LoadUntil(() => Shows(_renderer.body!, Gen2 + "body/body_Red.png") && Shows(_renderer.headwear!, Gen2 + "head/head_Crown.png")
            && WingFramesLoaded);
        Assert.Same(Marker, _renderer.eyes!.Sprite);
        // The eyes were not even requested: no texture has arrived although other parts of the
        // same bird have.
        Assert.Null(TextureOf(Gen2 + "eyes/eyes_Sleepy.png"));

        _renderer.EnableGoggles("Tier1");
        LoadUntil(() => Shows(_renderer.eyes!, "Assets/Sprites/Resources/Goggles/Gameplay/Tier1.png"));

        _renderer.DisableGoggles();
        LoadUntil(() => Shows(_renderer.eyes!, Gen2 + "eyes/eyes_Sleepy.png"));
    }

    /// <summary>
    /// With no eyes trait there is nothing to load in place of the goggles, so DisableGoggles must
    /// clear the layer itself. The check follows without a step, so the clearing has to be
    /// immediate.
    /// </summary>
    [Fact]
    public void Disabling_goggles_on_a_bird_without_eyes_leaves_the_layer_empty()
    {
        _renderer.Render(Birds.Make(eyes: null), new GameSettings { GameType = GameType.Glint });
        _renderer.EnableGoggles("Tier1");
        LoadUntil(() => Shows(_renderer.eyes!, "Assets/Sprites/Resources/Goggles/Gameplay/Tier1.png"));
        _renderer.DisableGoggles();
        Assert.Null(_renderer.eyes!.Sprite);
    }

    /// <summary>
    /// Switching renderBackground off means the layer is left alone, not emptied. The marker must
    /// survive and the sky texture must not be loaded, even though the model has a background.
    /// </summary>
    [Fact]
    public void With_background_off_the_background_layer_is_never_touched()
    {
        _renderer.renderBackground = false;
        Mark();
        _renderer.Render(Birds.Make(), new GameSettings());
        LoadUntil(() => Shows(_renderer.body!, Gen2 + "body/body_Red.png") && Shows(_renderer.headwear!, Gen2 + "head/head_Crown.png")
            && WingFramesLoaded);
        Assert.Same(Marker, _renderer.background!.Sprite);
        Assert.Null(TextureOf(Gen2 + "background/background_Sky.png"));
    }

    [Fact]
    public void Without_a_model_the_default_bird_loads_and_the_background_stays()
    {
        var earlier = Birds.Make();
        _renderer.Render(earlier, new GameSettings());
        // Every earlier load lands first, so the default bird's are the last to write their layers.
        LoadUntil(() => Shows(_renderer.background!, Gen2 + "background/background_Sky.png") && Shows(_renderer.body!, Gen2 + "body/body_Red.png")
            && Shows(_renderer.accessory!, Gen2 + "accessory/accessory_Scarf.png") && Shows(_renderer.beak!, Gen2 + "beak/beak_Hooked.png")
            && Shows(_renderer.eyes!, Gen2 + "eyes/eyes_Sleepy.png") && Shows(_renderer.headwear!, Gen2 + "head/head_Crown.png")
            && Shows(_renderer.wings!, Gen2 + "wings/Blue/Blue-1.png") && WingFramesLoaded);
        // Kept so that the later check can tell the same sprite from a fresh one made over the
        // same texture.
        var background = _renderer.background!.Sprite;

        // The goggles game type is passed on purpose: the default bird loads its eyes even there,
        // unlike a bird with a model.
        _renderer.Render(null, new GameSettings { GameType = GameType.Glint });
        LoadUntil(() => Shows(_renderer.body!, DefaultBird + "Body.png") && Shows(_renderer.accessory!, DefaultBird + "Accessories.png")
            && Shows(_renderer.beak!, DefaultBird + "Mouth.png") && Shows(_renderer.eyes!, DefaultBird + "Eyes.png")
            && Shows(_renderer.headwear!, DefaultBird + "Head.png") && Shows(_renderer.wings!, DefaultBird + "Wings 1.png")
            && WingFramesLoaded && _renderer.WingSprites[2]!.Texture == TextureOf(DefaultBird + "Wings 3.png"));

        Assert.Same(background, _renderer.background!.Sprite);
        // Rendering null draws the default bird but does not reset BirdModel, which still holds
        // the last real bird.
        Assert.Same(earlier, _renderer.BirdModel);
    }

    /// <summary>
    /// Null settings are accepted along with a null model. The background is empty because the
    /// start cleared it and the default bird does not write to it.
    /// </summary>
    [Fact]
    public void The_default_bird_on_a_fresh_renderer_has_no_background()
    {
        _renderer.Render(null, null);
        LoadUntil(() => Shows(_renderer.body!, DefaultBird + "Body.png"));
        Assert.Null(_renderer.background!.Sprite);
    }

    /// <summary>
    /// The still wings are frame 1, so the first change shows frame 2. Four quarter-second steps
    /// give frames 2, 3, 1 and 2, which are indexes 1, 2, 0 and 1.
    /// </summary>
    [Fact]
    public void Wings_flap_through_frames_two_three_one_four_times_a_second()
    {
        _renderer.Render(Birds.Make(), new GameSettings());
        LoadUntil(() => WingFramesLoaded);
        var frames = _renderer.WingSprites.ToArray();

        var seen = new List<Sprite?>();
        for (var i = 0; i < 4; i++)
        {
            Driver.Step(0.25f);
            seen.Add(_renderer.wings!.Sprite);
        }
        Assert.Equal([frames[1], frames[2], frames[0], frames[1]], seen);
    }

    /// <summary>
    /// StopAnimation ends the flap for good: a later Render still replaces the frames and the still
    /// wings but does not start the flap again.
    /// </summary>
    [Fact]
    public void After_stopping_a_new_bird_changes_the_frames_but_the_wings_stay_still()
    {
        _renderer.Render(Birds.Make(), new GameSettings());
        LoadUntil(() => WingFramesLoaded && Shows(_renderer.wings!, Gen2 + "wings/Blue/Blue-1.png"));
        _renderer.StopAnimation();

        _renderer.Render(Birds.Make(wings: "Gold"), new GameSettings());
        LoadUntil(() => WingFramesLoaded && Shows(_renderer.wings!, Gen2 + "wings/Gold/Gold-1.png"));
        Assert.Same(TextureOf(Gen2 + "wings/Gold/Gold-2.png"), _renderer.WingSprites[1]!.Texture);
        var still = _renderer.wings!.Sprite;
        // Four turns of a three-frame cycle end one frame further on, so a flap that was still
        // running could not come back to the same sprite by chance.
        Driver.Step(4, 0.25f);
        Assert.Same(still, _renderer.wings!.Sprite);
    }

    /// <summary>
    /// The first bird is taken to frame 2 before the swap. A restarted flap would show frame 2
    /// again after the next quarter second, while a continuing one shows frame 3.
    /// </summary>
    [Fact]
    public void A_second_bird_keeps_the_running_flap_going_on_the_new_frames()
    {
        _renderer.Render(Birds.Make(), new GameSettings());
        LoadUntil(() => WingFramesLoaded);
        Driver.Step(0.25f);
        Assert.Same(_renderer.WingSprites[1], _renderer.wings!.Sprite);

        _renderer.Render(Birds.Make(wings: "Gold"), new GameSettings());
        // The old frames could satisfy WingFramesLoaded by themselves, so the wait also asks for
        // the third Gold texture.
        LoadUntil(() => WingFramesLoaded && _renderer.WingSprites[2]!.Texture == TextureOf(Gen2 + "wings/Gold/Gold-3.png"));
        Driver.Step(0.25f);
        // The routine was not restarted: it goes on from frame 2 to the new bird's frame 3.
        Assert.Same(_renderer.WingSprites[2], _renderer.wings!.Sprite);
    }

    /// <summary>
    /// The marker on the headwear must become null, which shows that a failed load empties its
    /// layer and does not keep what was there. Exactly one error names the part.
    /// </summary>
    [Fact]
    public void A_part_that_fails_to_load_leaves_its_layer_empty_and_the_rest_loads()
    {
        Mark();
        // A name no provider serves.
        _renderer.Render(Birds.Make(head: "Lost/Crown"), new GameSettings());
        LoadUntil(() => _renderer.headwear!.Sprite is null && Shows(_renderer.body!, Gen2 + "body/body_Red.png"));
        Assert.Single(Logged, l => l.Type == LogType.Error && l.Message.Contains("head/head_Lost/Crown.png"));
    }

    [Fact]
    public void A_generation_without_art_leaves_every_layer_and_frame_empty()
    {
        Mark();
        _renderer.Render(Birds.Make(gen: 99999), new GameSettings());
        // Seven layers and three wing frames make ten failing loads, so ten errors mean that all
        // of them have been answered.
        LoadUntil(() => AllLayers.All(l => l.Sprite is null) && Logged.Count(l => l.Type == LogType.Error) >= 10);
        Assert.All(_renderer.WingSprites, Assert.Null);
    }

    /// <summary>
    /// The mutation names the trail, which arrives as a child of the trail root some time after
    /// Render.
    /// </summary>
    [Fact]
    public void A_mutated_bird_gets_one_trail_under_the_trail_root_and_stopping_stops_it()
    {
        _renderer.Render(Birds.Make(mutation: "Fire"), new GameSettings());
        LoadUntil(() => _trailRoot.ChildCount == 1);
        Assert.True(_renderer.HasTrail);
        var emitter = _trailRoot.GetInChildren<ParticleEmitter>()!;
        // Particles appear only as time passes, so this wait lets the clock run. Having some first
        // proves that the emitter was working before it is stopped.
        LoadUntil(() => emitter.ParticleCount > 0, frozen: false);

        _renderer.StopAnimation();
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void A_trail_that_does_not_exist_means_no_trail()
    {
        _renderer.Render(Birds.Make(mutation: "Lost/Fire"), new GameSettings());
        LoadUntil(() => Logged.Any(l => l.Message.Contains("Lost/Fire")));
        // Gives a trail that came in after the logged failure a chance to appear before the
        // checks.
        Driver.Step(2);
        Assert.False(_renderer.HasTrail);
        Assert.Equal(0, _trailRoot.ChildCount);
    }

    // The newer bird's parts are in the store already and arrive at once; the older bird's arrive after them.
    [Fact]
    public void An_older_birds_parts_that_arrive_last_do_not_overwrite_the_newer_bird()
    {
        // The newer bird has no head, so nothing of its own would cover a Crown that the older
        // bird wrongly left on the headwear layer.
        var newer = Birds.Make(body: "Green", head: null, id: "new");
        _renderer.Render(newer, new GameSettings());
        LoadUntil(() => Shows(_renderer.body!, Gen2 + "body/body_Green.png") && WingFramesLoaded);

        // The older bird is replaced before a frame has passed, so its loads are still under way
        // when the newer one is rendered.
        _renderer.Render(Birds.Make(body: "Red", head: "Crown", mutation: "Fire", id: "old"), new GameSettings());
        _renderer.Render(newer, new GameSettings());
        LoadUntil(() => TextureOf(Gen2 + "body/body_Red.png") is not null && TextureOf(Gen2 + "head/head_Crown.png") is not null);
        // The older textures being in the store does not mean their completions have run. These
        // steps let them run, so a late write would show up below.
        Driver.Step(5);

        Assert.True(Shows(_renderer.body!, Gen2 + "body/body_Green.png"), "the older bird's body is drawn");
        Assert.Null(_renderer.headwear!.Sprite);
        Assert.Equal(0, _trailRoot.ChildCount);
    }

    /// <summary>
    /// The default bird has no model to take an eyes trait from, so DisableGoggles must go back to
    /// the default folder's Eyes.png.
    /// </summary>
    [Fact]
    public void Goggles_taken_off_the_default_bird_give_back_its_eyes()
    {
        _renderer.Render(null, null);
        _renderer.EnableGoggles("Tier1");
        LoadUntil(() => Shows(_renderer.eyes!, "Assets/Sprites/Resources/Goggles/Gameplay/Tier1.png"));

        _renderer.DisableGoggles();

        LoadUntil(() => Shows(_renderer.eyes!, DefaultBird + "Eyes.png"));
    }

    /// <summary>
    /// Used as a divisor or a delay, such a rate would give no sensible wait. The renderer must
    /// fall back to four changes a second, whose frames are the same as in the ordinary flap test.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_wing_framerate_of_zero_or_less_flaps_at_the_usual_rate(int framerate)
    {
        _renderer.wingsFramerate = framerate;
        _renderer.Render(Birds.Make(), new GameSettings());
        LoadUntil(() => WingFramesLoaded);
        var frames = _renderer.WingSprites.ToArray();

        var seen = new List<Sprite?>();
        for (var quarter = 0; quarter < 4; quarter++)
        {
            // A quarter of a second and a frame, in frames of a sixtieth.
            for (var frame = 0; frame < 16; frame++)
                Driver.Step(1f / 60f);
            // Sixteen frames are about 0.267 seconds, just past the 0.25 needed, so rounding
            // cannot leave a change one frame late. After four rounds 1.067 seconds have gone by,
            // which is four changes and not yet five.
            seen.Add(_renderer.wings!.Sprite);
        }
        Assert.Equal([frames[1], frames[2], frames[0], frames[1]], seen);
    }
}
