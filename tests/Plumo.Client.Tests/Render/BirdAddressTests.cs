/*
 * Pins the asset addresses that BirdSpriteAddresses builds and the colours that
 * TrailTemplate.ParseColour reads from text. The address rows call the builders while the data is
 * being made, so the theory only compares two finished strings. The colour theories split the
 * input into text that gives a colour and text that gives null.
 */
using Plumo.Client.Game.Render;

namespace Plumo.Client.Tests.Render;

/// <summary>The bird sprite address scheme that every bird drawing uses.</summary>
public class BirdAddressTests
{
    private const string Gen2 = "Assets/AddressableSprites/NewSprites/BirdGen2/";

    /// <summary>
    /// A row holds the built address first and the expected one second. Passing true as the last
    /// argument of Part switches to the default folder, so generation 7 is absent from those
    /// results. "Dark Red" keeps its space, because names go into the address unescaped.
    /// </summary>
    public static TheoryData<string, string> Parts => new()
    {
        { BirdSpriteAddresses.Part(2, BirdSpriteAddresses.BodyPart("Red"), false), Gen2 + "body/body_Red.png" },
        { BirdSpriteAddresses.Part(2, BirdSpriteAddresses.WingsPart("Blue"), false), Gen2 + "wings/Blue/Blue-1.png" },
        { BirdSpriteAddresses.Part(2, BirdSpriteAddresses.BeakPart("Hooked"), false), Gen2 + "beak/beak_Hooked.png" },
        { BirdSpriteAddresses.Part(2, BirdSpriteAddresses.EyesPart("Sleepy"), false), Gen2 + "eyes/eyes_Sleepy.png" },
        { BirdSpriteAddresses.Part(2, BirdSpriteAddresses.AccessoryPart("Scarf"), false), Gen2 + "accessory/accessory_Scarf.png" },
        { BirdSpriteAddresses.Part(2, BirdSpriteAddresses.HeadPart("Crown"), false), Gen2 + "head/head_Crown.png" },
        { BirdSpriteAddresses.Part(2, BirdSpriteAddresses.BackgroundPart("Sky"), false), Gen2 + "background/background_Sky.png" },
        { BirdSpriteAddresses.Part(10, BirdSpriteAddresses.BodyPart("Dark Red"), false), "Assets/AddressableSprites/NewSprites/BirdGen10/body/body_Dark Red.png" },
        // The default bird ignores the generation.
        { BirdSpriteAddresses.Part(7, BirdSpriteAddresses.DefaultBody, true), "Assets/AddressableSprites/Default/Bird/Body.png" },
        { BirdSpriteAddresses.Part(7, BirdSpriteAddresses.DefaultWings, true), "Assets/AddressableSprites/Default/Bird/Wings 1.png" },
        { BirdSpriteAddresses.WingFrame(2, "Blue", 3), Gen2 + "wings/Blue/Blue-3.png" },
        { BirdSpriteAddresses.DefaultWingFrame("Default/Bird", 2), "Assets/AddressableSprites/Default/Bird/Wings 2.png" },
        { BirdSpriteAddresses.DefaultWingFrame("Menu/Chick", 3), "Assets/AddressableSprites/Menu/Chick/Wings 3.png" },
        { BirdSpriteAddresses.Trail("Fire"), "Assets/AddressableSprites/NewSprites/Trails/Trails/Fire.prefab" },
        { BirdSpriteAddresses.Goggles("Tier1"), "Assets/Sprites/Resources/Goggles/Gameplay/Tier1.png" },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Addresses_follow_the_scheme(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// The wings part already ends in "-1", so both calls must give BirdGen3/wings/Blue/Blue-1.png.
    /// </summary>
    [Fact]
    public void Wing_frame_one_is_the_still_wings_part() =>
        Assert.Equal(BirdSpriteAddresses.Part(3, BirdSpriteAddresses.WingsPart("Blue"), false), BirdSpriteAddresses.WingFrame(3, "Blue", 1));

    /// <summary>
    /// A pair of hex digits is divided by 255, so "80" gives 128/255. Six digits leave alpha at 1,
    /// and eight set it from the last pair.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#00ff0080", 0f, 1f, 0f, 128 / 255f)]
    public void Trail_colours_read_from_hex(string text, float r, float g, float b, float a) =>
        Assert.Equal(new Plumo.Engine.Color(r, g, b, a), TrailTemplate.ParseColour(text));

    /// <summary>
    /// Covers null, a missing "#", a wrong digit count and digits that are not hex. Each gives null
    /// and not an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("ff8000")]
    [InlineData("#ff80")]
    [InlineData("#gg8000")]
    public void Unreadable_trail_colours_give_none(string? text) => Assert.Null(TrailTemplate.ParseColour(text));
}
