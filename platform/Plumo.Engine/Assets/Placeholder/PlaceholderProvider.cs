/*
 * Turns an asset address into a generated picture or trail template through a table that pairs a
 * regular expression with a drawing function. Locate only tests the table and reports the kind;
 * LoadAsync later runs Generate on a pool thread, which matches again and draws. Named groups cut
 * out of the address, such as a trait name or frame number, choose the art. Results are not kept
 * here, so loading an address twice draws it twice. A new scheme needs both a pattern at the
 * bottom and a row in the table.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumo.Engine.Assets.Placeholder;

/// <summary>
/// Generates stand-in art for the addresses of the known schemes, so the game is playable and legible without
/// the real content. Every other address is left to fail, so the game's failure paths stay real.
/// </summary>
public sealed partial class PlaceholderProvider : IAssetProvider
{
    /// <summary>
    /// These prefixes are pasted unescaped into the patterns below, which works because they hold
    /// only letters and slashes; a dot or bracket would act as regex syntax. They must stay const,
    /// since attribute arguments are compile-time constants.
    /// </summary>
    private const string Sprites = "Assets/AddressableSprites/";
    private const string Resources = "Assets/Sprites/Resources/";

    /// <summary>Bird art is 128 px to one world unit, so a bird is about one unit across.</summary>
    private const float BirdScale = BirdArt.Size;

    /// <summary>
    /// The keys must equal the names in the Item pattern, case and spaces included. ItemIcon
    /// indexes without a fallback, so a name added only to the pattern would pass Locate and then
    /// throw while loading.
    /// </summary>
    private static readonly Dictionary<string, (ItemArt.Shape Shape, Rgba32 Main, Rgba32 Accent)> ItemIcons = new(StringComparer.Ordinal)
    {
        ["Stick"] = (ItemArt.Shape.Stick, new(150, 100, 55), new(90, 160, 60)),
        ["Fiber"] = (ItemArt.Shape.Fiber, new(170, 210, 120), new(120, 160, 80)),
        ["Gum"] = (ItemArt.Shape.Gum, new(240, 130, 190), new(255, 200, 230)),
        ["Wire"] = (ItemArt.Shape.Wire, new(160, 165, 175), new(110, 115, 125)),
        ["PlumoSeed"] = (ItemArt.Shape.Seed, new(210, 160, 70), new(100, 190, 80)),
        ["GoldenTicket"] = (ItemArt.Shape.Ticket, new(245, 200, 50), new(230, 80, 60)),
        ["WoodenShield"] = (ItemArt.Shape.Shield, new(160, 110, 60), new(200, 150, 90)),
        ["MemoryCard"] = (ItemArt.Shape.Card, new(60, 80, 120), new(120, 200, 240)),
        ["Feeble stick shield"] = (ItemArt.Shape.Shield, new(205, 180, 120), new(160, 120, 70)),
        ["Guardians Shield"] = (ItemArt.Shape.Shield, new(70, 110, 200), new(220, 225, 240)),
        ["Slingshot"] = (ItemArt.Shape.Slingshot, new(140, 90, 50), new(200, 60, 60)),
        ["Potion"] = (ItemArt.Shape.Flask, new(220, 60, 60), new(255, 200, 200)),
        ["Magic potion"] = (ItemArt.Shape.Flask, new(150, 70, 210), new(255, 240, 120)),
        ["USDC"] = (ItemArt.Shape.Coin, new(50, 120, 210), new(255, 255, 255)),
        ["PLM"] = (ItemArt.Shape.Coin, new(70, 180, 110), new(255, 255, 255)),
    };

    /// <summary>
    /// The values are seeds for TraitLook, not file names. The three wing frames share one seed, so
    /// they get the same look and differ only by frame number.
    /// </summary>
    private static readonly Dictionary<string, string> DefaultBirdParts = new(StringComparer.Ordinal)
    {
        // The default bird is a plain yellow chick, so it reads as "no bird chosen".
        ["Body"] = "default-body",
        ["Wings 1"] = "default-wings",
        ["Wings 2"] = "default-wings",
        ["Wings 3"] = "default-wings",
        ["Mouth"] = "default-beak",
        ["Eyes"] = "default-eyes",
        ["Accessories"] = "default-accessory",
        ["Head"] = "default-head",
    };

    /// <summary>
    /// The first match wins, but the patterns are anchored at both ends and do not overlap, so row
    /// order does not matter as long as that holds. For example, a trait name cannot contain a
    /// slash, so Goggles/Gameplay/X.png is not also a goggles card. The functions read groups
    /// without checks because they run only after their own pattern has matched.
    /// </summary>
    private static readonly (Regex Pattern, Func<Match, object> Make)[] Schemes =
    [
        (BirdLayer(), m => BirdLayerArt(m.Groups["layer"].Value, m.Groups["trait"].Value)),
        (BirdWings(), m => Bird(BirdArt.Wings(new TraitLook(m.Groups["w"].Value), Frame(m)))),
        (DefaultBird(), m => DefaultBirdArt(m.Groups["part"].Value)),
        (Trail(), m => TrailTemplate(m.Value, m.Groups["m"].Value)),
        (TrailParticle(), m => SpriteSource.FromPixels(WorldArt.TrailParticle(new TraitLook(m.Groups["m"].Value)), pixelsPerUnit: 128)),
        (Egg(), m => SpriteSource.FromPixels(ItemArt.Egg(new TraitLook(m.Groups["e"].Value)), pixelsPerUnit: 96)),
        (GogglesWorn(), m => Bird(BirdArt.GogglesWorn(new TraitLook(m.Groups["g"].Value)))),
        (GogglesCard(), m => SpriteSource.FromPixels(ItemArt.GogglesCard(new TraitLook(m.Groups["g"].Value)), pixelsPerUnit: 96)),
        (Game(), m => SpriteSource.FromPixels(ItemArt.GameBadge(new TraitLook(m.Groups["g"].Value)), pixelsPerUnit: 96)),
        (ShieldFrame(), m => SpriteSource.FromPixels(
            WorldArt.ShieldFrame(new TraitLook(m.Groups["s"].Value), m.Groups["new"].Success, Frame(m)), pixelsPerUnit: BirdScale)),
        (Item(), m => ItemIcon(m.Groups["i"].Value)),
        (Platform(), m => SpriteSource.FromPixels(WorldArt.Platform(m.Groups["k"].Value), pixelsPerUnit: 64)),
        (PlatformBreak(), m => SpriteSource.FromPixels(WorldArt.Platform("OneTime", Frame(m)), pixelsPerUnit: 64)),
        (Pickup(), m => SpriteSource.FromPixels(m.Groups["p"].Value switch
        {
            "Ticket" => WorldArt.Ticket(),
            "Acorn" => WorldArt.Acorn(),
            _ => WorldArt.AcornWarning(),
        }, pixelsPerUnit: 96)),
        (Hazard(), m => SpriteSource.FromPixels(WorldArt.Hazard(m.Groups["k"].Value), pixelsPerUnit: 72)),
        (Pipe(), m => SpriteSource.FromPixels(WorldArt.Pipe(m.Groups["golden"].Success), 0.5f, 1f, 64)),
    ];

    public string Name => "placeholder";

    /// <summary>Whether the address belongs to one of the schemes this provider draws.</summary>
    public static bool Serves(string address) =>
        AssetAddress.IsWellFormed(address) && Array.Exists(Schemes, s => s.Pattern.IsMatch(address));

    public ResourceLocation? Locate(string address)
    {
        if (!Serves(address))
            return null;
        // Only the Trail pattern ends in .prefab, and only its row makes a TemplateDescription. A
        // template scheme with another ending would be announced here as a sprite.
        var kind = address.EndsWith(".prefab", StringComparison.Ordinal) ? AssetKind.Template : AssetKind.Sprite;
        return new ResourceLocation(address, kind, this, []);
    }

    /// <summary>
    /// The token counts only until the work starts; once Generate runs, it draws to the end. An
    /// address without a scheme shows up as a faulted task, not as an exception at the call.
    /// </summary>
    public Task<object> LoadAsync(ResourceLocation location, CancellationToken cancellationToken) =>
        Task.Run(() => Generate(location.Address) ?? throw new KeyNotFoundException($"no placeholder for \"{location.Address}\""), cancellationToken);

    /// <summary>The stand-in for an address: a <see cref="SpriteSource"/>, an <see cref="TemplateDescription"/>, or null.</summary>
    public static object? Generate(string address)
    {
        // Checked here as well because this method is public and can be reached without Locate,
        // and the trait patterns by themselves accept any text without a slash.
        if (!AssetAddress.IsWellFormed(address))
            return null;
        foreach (var (pattern, make) in Schemes)
        {
            var m = pattern.Match(address);
            if (m.Success)
                return make(m);
        }
        return null;
    }

    /// <summary>
    /// The patterns used with this limit n to one digit (1 to 3 for wings and breaking platforms, 1
    /// to 7 for shields), so the parse succeeds. A pattern without that group would give an empty
    /// string and throw.
    /// </summary>
    private static int Frame(Match m) => int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture);

    private static SpriteSource Bird(PixelImage image) => SpriteSource.FromPixels(image, pixelsPerUnit: BirdScale);

    private static SpriteSource BirdLayerArt(string layer, string trait)
    {
        var look = new TraitLook(trait);
        // The pattern admits six layer names, so the last arm means background. A layer added to
        // the pattern alone would be drawn as a background without any error.
        return Bird(layer switch
        {
            "body" => BirdArt.Body(look),
            "beak" => BirdArt.Beak(look),
            "eyes" => BirdArt.Eyes(look),
            "accessory" => BirdArt.Accessory(look),
            "head" => BirdArt.Head(look),
            _ => BirdArt.Background(look),
        });
    }

    private static SpriteSource DefaultBirdArt(string part)
    {
        var look = new TraitLook(DefaultBirdParts[part]);
        // The last arm is for wings and takes the frame from the final character: "Wings 2" ends
        // in '2', and '2' - '0' is 2.
        return Bird(part switch
        {
            "Body" => BirdArt.Body(look),
            "Mouth" => BirdArt.Beak(look),
            "Eyes" => BirdArt.Eyes(look),
            "Accessories" => BirdArt.Accessory(look),
            "Head" => BirdArt.Head(look),
            _ => BirdArt.Wings(look, part[^1] - '0'),
        });
    }

    private static SpriteSource ItemIcon(string name)
    {
        var (shape, main, accent) = ItemIcons[name];
        return SpriteSource.FromPixels(ItemArt.Icon(shape, main, accent), pixelsPerUnit: 96);
    }

    /// <summary>
    /// A trail: particles of the mutation's colour and shape, emitted behind the bird. Kind "trail"; values
    /// "colour" (#rrggbbaa), "particle" (a sprite address), "rate" (particles per second), "lifetime" (seconds) and
    /// "size" (world units).
    /// </summary>
    private static TemplateDescription TrailTemplate(string address, string mutation)
    {
        var look = new TraitLook(mutation);
        var c = look.Main;
        // Numbers are written in the invariant culture because ObjectTemplate.GetFloat parses them
        // that way; a decimal comma would break it. Detail(20) is 0 to 19, so the rate is 20 to
        // 39. A Tweak of 0.5 gives a lifetime of 0.4 + 0.3, written "0.7". Variant(4) is 0 to 3,
        // so the size is 0.15, 0.2, 0.25 or 0.3.
        var values = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["colour"] = $"#{c.R:x2}{c.G:x2}{c.B:x2}ff",
            ["particle"] = GameArtAddresses.TrailParticle(mutation),
            ["rate"] = (20 + look.Detail(20)).ToString(CultureInfo.InvariantCulture),
            ["lifetime"] = (0.4f + look.Tweak * 0.6f).ToString("0.##", CultureInfo.InvariantCulture),
            ["size"] = (0.15f + look.Variant(4) * 0.05f).ToString("0.##", CultureInfo.InvariantCulture),
        };
        return new TemplateDescription(address, "trail", values);
    }

    // A trait, goggles or mutation name: one segment (the address check has already refused "." and "..").
    private const string TraitName = "[^/]+";

    /// <summary>
    /// The back-reference makes the file name repeat its folder: body/body_Fire.png matches with
    /// trait "Fire", body/beak_Fire.png does not. The generation number is matched but does not
    /// reach the drawing code, so it does not change the picture.
    /// </summary>
    [GeneratedRegex("^" + Sprites + @"NewSprites/BirdGen(?<gen>\d{1,4})/(?<layer>body|beak|eyes|accessory|head|background)/\k<layer>_(?<trait>" + TraitName + @")\.png$")]
    private static partial Regex BirdLayer();

    [GeneratedRegex("^" + Sprites + @"NewSprites/BirdGen\d{1,4}/wings/(?<w>" + TraitName + @")/\k<w>-(?<n>[123])\.png$")]
    private static partial Regex BirdWings();

    [GeneratedRegex("^" + Sprites + @"Default/Bird/(?<part>Body|Wings [123]|Mouth|Eyes|Accessories|Head)\.png$")]
    private static partial Regex DefaultBird();

    [GeneratedRegex("^" + Sprites + @"NewSprites/Trails/Trails/(?<m>" + TraitName + @")\.prefab$")]
    private static partial Regex Trail();

    /// <summary>
    /// Must keep covering what GameArtAddresses.TrailParticle builds, because TrailTemplate writes
    /// those addresses into its templates.
    /// </summary>
    [GeneratedRegex("^" + Sprites + @"NewSprites/Trails/Particles/(?<m>" + TraitName + @")\.png$")]
    private static partial Regex TrailParticle();

    /// <summary>
    /// A name that begins with a shorter one, such as Double-Legendary-Mutated, still matches
    /// whole: the .png required after the group forces the engine on to a later alternative.
    /// </summary>
    [GeneratedRegex("^" + Sprites + @"NewSprites/Eggs/(?<e>Common|Mutated|Double-Mutated|Legendary|Double-Legendary|Legendary-Mutated|Legendary-Double-Mutated|Double-Legendary-Mutated|Double-Legendary-Double-Mutated|Guild)\.png$")]
    private static partial Regex Egg();

    [GeneratedRegex("^" + Resources + @"Goggles/Gameplay/(?<g>" + TraitName + @")\.png$")]
    private static partial Regex GogglesWorn();

    [GeneratedRegex("^" + Resources + @"Goggles/(?<g>" + TraitName + @")\.png$")]
    private static partial Regex GogglesCard();

    [GeneratedRegex("^" + Resources + @"Games/(?<g>PlumoFly|PlumoVentari|PlumoHop)\.png$")]
    private static partial Regex Game();

    /// <summary>
    /// Wooden-Shield-New-Frame-03.png gives s = "Wooden-Shield", a successful "new" group and n =
    /// 3; without "New-" that group fails and the plain frame is drawn.
    /// </summary>
    [GeneratedRegex("^" + Resources + @"(?<s>Wooden-Shield|Feeble-stick-shield|Guardians-Shield)-(?<new>New-)?Frame-0(?<n>[1-7])\.png$")]
    private static partial Regex ShieldFrame();

    [GeneratedRegex("^" + Resources + @"(?<i>Stick|Fiber|Gum|Wire|PlumoSeed|GoldenTicket|WoodenShield|MemoryCard|Feeble stick shield|Guardians Shield|Slingshot|Potion|Magic potion|USDC|PLM)\.png$")]
    private static partial Regex Item();

    [GeneratedRegex("^" + GameArtAddresses.PlatformerFolder + @"Platform-(?<k>Common|Moving|Fan|OneTime)\.png$")]
    private static partial Regex Platform();

    [GeneratedRegex("^" + GameArtAddresses.PlatformerFolder + @"Platform-OneTime-Break-0(?<n>[1-3])\.png$")]
    private static partial Regex PlatformBreak();

    [GeneratedRegex("^" + GameArtAddresses.PlatformerFolder + @"(?<p>Ticket|Acorn|AcornWarning)\.png$")]
    private static partial Regex Pickup();

    [GeneratedRegex("^" + GameArtAddresses.PlatformerFolder + @"Hazard-(?<k>Meteor|Ufo)\.png$")]
    private static partial Regex Hazard();

    /// <summary>
    /// Only the success of the optional group is read: Pipe.png leaves it unmatched and gets the
    /// plain pipe.
    /// </summary>
    [GeneratedRegex("^" + GameArtAddresses.FlyingFolder + @"(?<golden>Golden)?Pipe\.png$")]
    private static partial Regex Pipe();
}
