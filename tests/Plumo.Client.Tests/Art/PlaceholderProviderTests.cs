using Plumo.Client.Game.Art.Placeholder;
using Plumo.Engine.Assets;

namespace Plumo.Client.Tests.Art;

public class PlaceholderProviderTests
{
    /// <summary>
    /// Ends with a slash, so the rest of an address is joined to it directly.
    /// </summary>
    private const string Gen = "Assets/AddressableSprites/NewSprites/BirdGen3/";

    /// <summary>
    /// Each row gives an address with the width and height in pixels its scheme must produce; sizes
    /// differ by scheme, such as 96 by 120 for an egg and 32 by 32 for a trail particle.
    /// </summary>
    public static TheoryData<string, int, int> Sprites => new()
    {
        { Gen + "body/body_Red.png", 128, 128 },
        { Gen + "beak/beak_Hooked.png", 128, 128 },
        { Gen + "eyes/eyes_Sleepy.png", 128, 128 },
        { Gen + "accessory/accessory_Scarf.png", 128, 128 },
        { Gen + "head/head_Crown.png", 128, 128 },
        { Gen + "background/background_Sky.png", 128, 128 },
        { Gen + "wings/Feather Blue/Feather Blue-1.png", 128, 128 },
        { Gen + "wings/Feather Blue/Feather Blue-3.png", 128, 128 },
        { "Assets/AddressableSprites/NewSprites/BirdGen0/body/body_FireMan.png", 128, 128 },
        { "Assets/AddressableSprites/Default/Bird/Body.png", 128, 128 },
        { "Assets/AddressableSprites/Default/Bird/Wings 2.png", 128, 128 },
        { "Assets/AddressableSprites/Default/Bird/Mouth.png", 128, 128 },
        { "Assets/AddressableSprites/Default/Bird/Accessories.png", 128, 128 },
        { "Assets/AddressableSprites/NewSprites/Eggs/Double-Legendary-Mutated.png", 96, 120 },
        { "Assets/AddressableSprites/NewSprites/Trails/Particles/Fire.png", 32, 32 },
        { "Assets/Sprites/Resources/Goggles/Gameplay/Tier1.png", 128, 128 },
        { "Assets/Sprites/Resources/Goggles/Tier1.png", 96, 96 },
        { "Assets/Sprites/Resources/Games/PlumoVentari.png", 96, 96 },
        { "Assets/Sprites/Resources/Feeble stick shield.png", 96, 96 },
        { "Assets/Sprites/Resources/Magic potion.png", 96, 96 },
        { "Assets/Sprites/Resources/USDC.png", 96, 96 },
        { "Assets/Sprites/Resources/Guardians-Shield-New-Frame-01.png", 160, 160 },
        { "Assets/Sprites/Resources/Wooden-Shield-Frame-07.png", 160, 160 },
        { "Assets/Sprites/Platformer/Platform-Fan.png", 128, 32 },
        { "Assets/Sprites/Platformer/Platform-OneTime-Break-02.png", 128, 32 },
        { "Assets/Sprites/Platformer/Ticket.png", 96, 96 },
        { "Assets/Sprites/Platformer/Acorn.png", 40, 48 },
        { "Assets/Sprites/Platformer/Hazard-Ufo.png", 72, 44 },
        { "Assets/Sprites/Flying/GoldenPipe.png", 64, 320 },
    };

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Known_schemes_give_a_visible_sprite(string address, int width, int height)
    {
        // The type must match exactly, so a refused address, which gives null, fails here as well
        // as a template.
        var sprite = Assert.IsType<SpriteSource>(PlaceholderProvider.Generate(address));
        Assert.Equal(width, sprite.Pixels!.Width);
        Assert.Equal(height, sprite.Pixels.Height);
        // The smallest sprite in the table has 1024 pixels, so more than 60 asks for only about
        // six percent of it to be opaque.
        Assert.True(sprite.Pixels.CountOpaque() > 60, "the sprite is nearly empty");
    }

    /// <summary>
    /// Most rows are one step away from an address that is served: wing frame 4 where 3 exists,
    /// shield frame 08 where 07 exists, a part name in another part's folder. They also pin down
    /// that case matters, that the extension counts, and that ".." in a path is not resolved.
    /// </summary>
    [Theory]
    [InlineData("Assets/AddressableSprites/NewSprites/BirdGen3/wings/Blue/Red-1.png")] // the two names must agree
    [InlineData("Assets/AddressableSprites/NewSprites/BirdGen3/wings/Blue/Blue-4.png")]
    [InlineData("Assets/AddressableSprites/NewSprites/BirdGen3/body/beak_Red.png")]
    [InlineData("Assets/AddressableSprites/NewSprites/BirdGen3/tail/tail_Red.png")]
    [InlineData("Assets/AddressableSprites/NewSprites/BirdGen3/body/body_Red.jpg")]
    [InlineData("Assets/AddressableSprites/Default/Bird/Background.png")]
    [InlineData("Assets/AddressableSprites/Default/Bird/Wings 4.png")]
    [InlineData("Assets/AddressableSprites/NewSprites/Eggs/Golden.png")]
    [InlineData("Assets/Sprites/Resources/Feeble Stick Shield.png")] // the sprite name, not the display name
    [InlineData("Assets/Sprites/Resources/Wooden-Shield-Frame-08.png")]
    [InlineData("Assets/Sprites/Resources/Games/Chess.png")]
    [InlineData("Assets/Sprites/Platformer/Platform-Lava.png")]
    [InlineData("Assets/Sprites/Resources/Goggles/Gameplay/../Tier1.png")]
    [InlineData("assets/sprites/resources/Stick.png")]
    [InlineData("Stick.png")]
    public void Other_addresses_are_not_served(string address)
    {
        // Generate and Serves have to agree, since a caller may ask either one.
        Assert.Null(PlaceholderProvider.Generate(address));
        Assert.False(PlaceholderProvider.Serves(address));
    }

    [Fact]
    public void A_mutation_gives_a_trail_template_whose_particle_is_served_too()
    {
        var trail = Assert.IsType<TemplateDescription>(PlaceholderProvider.Generate("Assets/AddressableSprites/NewSprites/Trails/Trails/Glitch.prefab"));
        Assert.Equal("trail", trail.Kind);
        // The fallback of 0 makes a template without a rate fail here as well.
        Assert.True(trail.GetFloat("rate", 0) > 0);
        Assert.IsType<SpriteSource>(PlaceholderProvider.Generate(trail.Get("particle")!));
    }

    /// <summary>
    /// The two addresses of a pair differ in the name or only in the frame, as with Red-1 and
    /// Red-2, where the wings must visibly change from frame to frame.
    /// </summary>
    public static TheoryData<string, string> DifferentTraits => new()
    {
        { Gen + "body/body_Red.png", Gen + "body/body_Blue.png" },
        { Gen + "eyes/eyes_Red.png", Gen + "eyes/eyes_Blue.png" },
        { Gen + "beak/beak_Red.png", Gen + "beak/beak_Blue.png" },
        { Gen + "head/head_Red.png", Gen + "head/head_Blue.png" },
        { Gen + "accessory/accessory_Red.png", Gen + "accessory/accessory_Blue.png" },
        { Gen + "background/background_Red.png", Gen + "background/background_Blue.png" },
        { Gen + "wings/Red/Red-1.png", Gen + "wings/Blue/Blue-1.png" },
        { Gen + "wings/Red/Red-1.png", Gen + "wings/Red/Red-2.png" },
        { "Assets/Sprites/Resources/Stick.png", "Assets/Sprites/Resources/Wire.png" },
        { "Assets/Sprites/Platformer/Platform-Common.png", "Assets/Sprites/Platformer/Platform-Moving.png" },
        { "Assets/Sprites/Resources/Guardians-Shield-New-Frame-01.png", "Assets/Sprites/Resources/Guardians-Shield-New-Frame-02.png" },
    };

    [Theory]
    [MemberData(nameof(DifferentTraits))]
    public void Different_names_and_frames_look_different_and_the_same_name_looks_the_same(string a, string b)
    {
        var pa = Pixels(a);
        // The address is generated a second time and the arrays are compared byte by byte, so any
        // randomness not fixed by the address would fail.
        Assert.Equal(pa, Pixels(a));
        Assert.NotEqual(pa, Pixels(b));
    }

    [Fact]
    public void The_layers_of_a_bird_stack_into_one_figure()
    {
        // Eyes, beak, head wear and accessory sit on the body rather than floating beside it.
        var body = Image(Gen + "body/body_Red.png");
        // The layers share one 128 by 128 canvas, so the centre of a part can be looked up in the
        // body's picture without any offset.
        foreach (var layer in new[] { "eyes/eyes_Red", "beak/beak_Red", "accessory/accessory_Red" })
        {
            var part = Image(Gen + layer + ".png");
            var (cx, cy) = Centre(part);
            Assert.True(Near(body, cx, cy, 16), $"{layer} does not touch the body");
        }
        // Head wear is allowed a wider gap than the other layers, 30 pixels instead of 16.
        var (hx, hy) = Centre(Image(Gen + "head/head_Red.png"));
        Assert.True(Near(body, hx, hy, 30), "the head wear is not on the head");
    }

    private static byte[] Pixels(string address) => Image(address).Rgba;

    /// <summary>
    /// Only for addresses that give a sprite: a refused one ends in a null reference and a trail in
    /// a failed cast.
    /// </summary>
    private static PixelImage Image(string address) => ((SpriteSource)PlaceholderProvider.Generate(address)!).Pixels!;

    /// <summary>
    /// Averages the positions of all pixels that are not fully transparent, rounding down: columns
    /// 10 and 13 give 11. The picture needs at least one such pixel, or the division by zero
    /// throws.
    /// </summary>
    private static (int X, int Y) Centre(PixelImage image)
    {
        long sx = 0, sy = 0, n = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (image.GetPixel(x, y).A > 0)
                {
                    sx += x;
                    sy += y;
                    n++;
                }
        return ((int)(sx / n), (int)(sy / n));
    }

    /// <summary>
    /// Searches a square around the point, cut off at the picture's edges. The upper bound is left
    /// out, so a centre of 64 with a reach of 16 covers 48 to 79. Only alpha above 200 counts, so a
    /// faint edge or shadow is not taken for the body.
    /// </summary>
    private static bool Near(PixelImage image, int cx, int cy, int reach)
    {
        for (var y = Math.Max(0, cy - reach); y < Math.Min(image.Height, cy + reach); y++)
            for (var x = Math.Max(0, cx - reach); x < Math.Min(image.Width, cx + reach); x++)
                if (image.GetPixel(x, y).A > 200)
                    return true;
        return false;
    }
}
