/*
 * Turns asset addresses into drawn images or trail descriptions by matching them against a table
 * of patterns, each paired with a function that makes the asset. Locate only tests whether a
 * pattern fits and names the kind of asset; LoadAsync then calls Generate, which runs the function
 * of the first pattern that fits. Names captured from the address become the seed of a TraitLook,
 * an index into a table or a frame number. The tables are static and built once, in the order they
 * are written, so each must stand after the ones it reads. Nothing drawn is cached: each load
 * draws again.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Plumo.Client.Chain;
using Plumo.Client.Game.Render;
using Plumo.Engine.Assets;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Art.Placeholder;

/// <summary>
/// Generates stand-in art for the addresses the game builds (<see cref="BirdSpriteAddresses"/>,
/// <see cref="ItemsMapper"/>, <see cref="GameArtAddresses"/>), so the game is playable and legible without the real
/// content. Its schemes are made from those builders' folders and names; every other address is left to fail, so
/// the game's failure paths stay real.
/// </summary>
public sealed partial class PlaceholderProvider : IAssetProvider
{
    /// <summary>
    /// Has to be a constant, because it becomes part of the patterns in the GeneratedRegex
    /// attributes below.
    /// </summary>
    private const string Sprites = BirdSpriteAddresses.Root;
    private const string Resources = GameArtAddresses.ResourcesFolder;

    /// <summary>Bird art is 128 px to one world unit, so a bird is about one unit across.</summary>
    private const float BirdScale = BirdArt.Size;

    /// <summary>
    /// An entry here is all an item needs to get an icon: its sprite name flows into ItemIcons and
    /// from there into the Item pattern. Sprite names must be unique across items and currencies,
    /// since building ItemIcons throws on a duplicate key and the class then fails to initialise.
    /// </summary>
    private static readonly Dictionary<Items, ItemLook> ItemLooks = new()
    {
        [Items.Stick] = new(ItemArt.Shape.Stick, new(150, 100, 55), new(90, 160, 60)),
        [Items.Fiber] = new(ItemArt.Shape.Fiber, new(170, 210, 120), new(120, 160, 80)),
        [Items.Gum] = new(ItemArt.Shape.Gum, new(240, 130, 190), new(255, 200, 230)),
        [Items.Wire] = new(ItemArt.Shape.Wire, new(160, 165, 175), new(110, 115, 125)),
        [Items.PlumoSeed] = new(ItemArt.Shape.Seed, new(210, 160, 70), new(100, 190, 80)),
        [Items.GoldenTicket] = new(ItemArt.Shape.Ticket, new(245, 200, 50), new(230, 80, 60)),
        [Items.WoodenShield] = new(ItemArt.Shape.Shield, new(160, 110, 60), new(200, 150, 90)),
        [Items.MemoryCard] = new(ItemArt.Shape.Card, new(60, 80, 120), new(120, 200, 240)),
        [Items.FeebleStickShield] = new(ItemArt.Shape.Shield, new(205, 180, 120), new(160, 120, 70)),
        [Items.GuardiansShield] = new(ItemArt.Shape.Shield, new(70, 110, 200), new(220, 225, 240)),
        [Items.Slingshot] = new(ItemArt.Shape.Slingshot, new(140, 90, 50), new(200, 60, 60)),
        [Items.Potion] = new(ItemArt.Shape.Flask, new(220, 60, 60), new(255, 200, 200)),
        [Items.MagicPotion] = new(ItemArt.Shape.Flask, new(150, 70, 210), new(255, 240, 120)),
    };

    /// <summary>The rewards that are no item: currencies, drawn as coins.</summary>
    private static readonly Dictionary<RewardType, ItemLook> CurrencyLooks = new()
    {
        [RewardType.USDC] = new(ItemArt.Shape.Coin, new(50, 120, 210), new(255, 255, 255)),
        [RewardType.PLM] = new(ItemArt.Shape.Coin, new(70, 180, 110), new(255, 255, 255)),
    };

    /// <summary>Icons by sprite name: items named as <see cref="ItemsMapper"/> names them, currencies by their reward name.</summary>
    private static readonly Dictionary<string, ItemLook> ItemIcons = ItemLooks
        .Select(p => KeyValuePair.Create(ItemsMapper.MapEnum(p.Key).SpriteName, p.Value))
        .Concat(CurrencyLooks.Select(p => KeyValuePair.Create(p.Key.ToString(), p.Value)))
        .ToDictionary(StringComparer.Ordinal);

    /// <summary>
    /// Built from the keys of ItemIcons, so a name that matches is sure to be found when ItemIcon
    /// looks it up. This field must stay below ItemIcons and above Schemes, which copies the
    /// reference.
    /// </summary>
    private static readonly Regex Item = Scheme(Resources, "(?<i>", ItemIcons.Keys, @")\.png$");

    /// <summary>
    /// OfType drops the items whose animation name is null, leaving only the shields. The optional
    /// "New-" part tells appear frames from crash frames. The frame count becomes the end of a
    /// character range, here 1 to 7, which works only while it is a single digit: 10 would produce
    /// a range matching just 1 and 0.
    /// </summary>
    private static readonly Regex ShieldFrame = Scheme(Resources, "(?<s>",
        Enum.GetValues<Items>().Select(ItemsMapper.MapShieldToAnimationName).OfType<string>(),
        @")-(?<new>New-)?Frame-0(?<n>[1-" + GameArtAddresses.ShieldFrames + @"])\.png$");

    /// <summary>
    /// Distinct is needed because EggName answers "Common" for any kind it does not list. Some
    /// names begin with others, such as "Legendary" and "Legendary-Mutated"; the ending that must
    /// follow makes the right alternative win.
    /// </summary>
    private static readonly Regex Egg = Scheme(GameArtAddresses.EggFolder, "(?<e>",
        Enum.GetValues<EggType>().Select(t => GameArtAddresses.EggName(t)).Distinct(), @")\.png$");

    /// <summary>
    /// GameBadge puts the enum value itself in the address, which is written as its name, so the
    /// enum's names are the full set.
    /// </summary>
    private static readonly Regex Game = Scheme(GameArtAddresses.GameBadgeFolder, "(?<g>", Enum.GetNames<GameQuestType>(), @")\.png$");

    /// <summary>
    /// Maps each part to the seed of its look. The three wing frames share one seed, so they keep
    /// the same shape and colour and differ only in angle. The keys have to cover the names the
    /// DefaultBird pattern accepts, or DefaultBirdArt throws on the lookup.
    /// </summary>
    private static readonly Dictionary<string, string> DefaultBirdParts = new(StringComparer.Ordinal)
    {
        // The default bird is a plain yellow chick, so it reads as "no bird chosen".
        [BirdSpriteAddresses.DefaultBody] = "default-body",
        ["Wings 1"] = "default-wings",
        ["Wings 2"] = "default-wings",
        ["Wings 3"] = "default-wings",
        [BirdSpriteAddresses.DefaultBeak] = "default-beak",
        [BirdSpriteAddresses.DefaultEyes] = "default-eyes",
        [BirdSpriteAddresses.DefaultAccessory] = "default-accessory",
        [BirdSpriteAddresses.DefaultHead] = "default-head",
    };

    private readonly record struct ItemLook(ItemArt.Shape Shape, Rgba32 Main, Rgba32 Accent);

    /// <summary>
    /// Tried from top to bottom, and the first match decides. A function may read only the groups
    /// its own pattern defines. The Item, ShieldFrame, Egg and Game fields are copied here when the
    /// class initialises, so this table has to come after them, or it would hold nulls. A new entry
    /// is picked up by both Serves and Generate, which keeps what is promised and what can be made
    /// in step.
    /// </summary>
    private static readonly (Regex Pattern, Func<Match, object> Make)[] Schemes =
    [
        (BirdLayer(), m => BirdLayerArt(m.Groups["layer"].Value, m.Groups["trait"].Value)),
        (BirdWings(), m => Bird(BirdArt.Wings(new TraitLook(m.Groups["w"].Value), Frame(m)))),
        (DefaultBird(), m => DefaultBirdArt(m.Groups["part"].Value)),
        (Trail(), m => TrailTemplate(m.Value, m.Groups["m"].Value)),
        (TrailParticle(), m => SpriteSource.FromPixels(WorldArt.TrailParticle(new TraitLook(m.Groups["m"].Value)), pixelsPerUnit: 128)),
        (Egg, m => SpriteSource.FromPixels(ItemArt.Egg(new TraitLook(m.Groups["e"].Value)), pixelsPerUnit: 96)),
        (GogglesWorn(), m => Bird(BirdArt.GogglesWorn(new TraitLook(m.Groups["g"].Value)))),
        (GogglesCard(), m => SpriteSource.FromPixels(ItemArt.GogglesCard(new TraitLook(m.Groups["g"].Value)), pixelsPerUnit: 96)),
        (Game, m => SpriteSource.FromPixels(ItemArt.GameBadge(new TraitLook(m.Groups["g"].Value)), pixelsPerUnit: 96)),
        (ShieldFrame, m => SpriteSource.FromPixels(
            WorldArt.ShieldFrame(new TraitLook(m.Groups["s"].Value), m.Groups["new"].Success, Frame(m)), pixelsPerUnit: BirdScale)),
        (Item, m => ItemIcon(m.Groups["i"].Value)),
        (Platform(), m => SpriteSource.FromPixels(WorldArt.Platform(m.Groups["k"].Value), pixelsPerUnit: 64)),
        (PlatformBreak(), m => SpriteSource.FromPixels(WorldArt.Platform("OneTime", Frame(m)), pixelsPerUnit: 64)),
        (Pickup(), m => SpriteSource.FromPixels(m.Groups["p"].Value switch
        {
            "Ticket" => WorldArt.Ticket(),
            "Acorn" => WorldArt.Acorn(),
            _ => WorldArt.AcornWarning(),
        }, pixelsPerUnit: 96)),
        (Foot(), m => SpriteSource.FromPixels(WorldArt.Foot(m.Groups["d"].Value == "Up", Frame(m)), 0.5f, 1f, BirdScale)),
        (Hazard(), m => SpriteSource.FromPixels(WorldArt.Hazard(m.Groups["k"].Value), pixelsPerUnit: 72)),
        (Pipe(), m => SpriteSource.FromPixels(WorldArt.Pipe(m.Groups["golden"].Success), 0.5f, 1f, 64)),
    ];

    public string Name => "placeholder";

    /// <summary>Whether the address belongs to one of the schemes this provider draws.</summary>
    public static bool Serves(string address) =>
        AssetAddress.IsWellFormed(address) && Array.Exists(Schemes, s => s.Pattern.IsMatch(address));

    /// <summary>
    /// Returns null for an address outside the schemes, and draws nothing for one inside them.
    /// </summary>
    public ResourceLocation? Locate(string address)
    {
        if (!Serves(address))
            return null;
        // The kind must agree with what Generate returns. Only the trail pattern ends in ".prefab"
        // and only it yields a TemplateDescription; the other patterns end in ".png" and yield
        // sprites.
        var kind = address.EndsWith(".prefab", StringComparison.Ordinal) ? AssetKind.Template : AssetKind.Sprite;
        return new ResourceLocation(address, kind, this);
    }

    /// <summary>
    /// Drawing is pure computation, so it runs on the thread pool instead of blocking the caller.
    /// The token can stop the work before it starts, but not once Generate is running. An address
    /// nothing matches makes the task fail rather than return null.
    /// </summary>
    public Task<object> LoadAsync(ResourceLocation location, CancellationToken cancellationToken) =>
        Task.Run(() => Generate(location.Address) ?? throw new KeyNotFoundException($"no placeholder for \"{location.Address}\""), cancellationToken);

    /// <summary>The stand-in for an address: a <see cref="SpriteSource"/>, an <see cref="TemplateDescription"/>, or null.</summary>
    public static object? Generate(string address)
    {
        if (!AssetAddress.IsWellFormed(address))
            return null;
        // Patterns are matched again here instead of passing on the result from Locate, because
        // the function needs the captured groups and the location carries just the address.
        foreach (var (pattern, make) in Schemes)
        {
            var m = pattern.Match(address);
            if (m.Success)
                return make(m);
        }
        return null;
    }

    /// <summary>
    /// Only for patterns with a group "n". Each of those limits it to one digit from 1 upwards, so
    /// the parse cannot fail.
    /// </summary>
    private static int Frame(Match m) => int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture);

    private static SpriteSource Bird(PixelImage image) => SpriteSource.FromPixels(image, pixelsPerUnit: BirdScale);

    /// <summary>
    /// The number in the bird's folder plays no part, so a trait of the same name looks the same in
    /// each of them. "background" has no case of its own; it is the one remaining word the
    /// BirdLayer pattern lets through.
    /// </summary>
    private static SpriteSource BirdLayerArt(string layer, string trait)
    {
        var look = new TraitLook(trait);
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

    /// <summary>
    /// Parts without a case are the wing frames, whose last character is the frame: for "Wings 3",
    /// '3' - '0' gives 3. A newly added part needs its own case, or it would be drawn as a wing.
    /// </summary>
    private static SpriteSource DefaultBirdArt(string part)
    {
        var look = new TraitLook(DefaultBirdParts[part]);
        return Bird(part switch
        {
            BirdSpriteAddresses.DefaultBody => BirdArt.Body(look),
            BirdSpriteAddresses.DefaultBeak => BirdArt.Beak(look),
            BirdSpriteAddresses.DefaultEyes => BirdArt.Eyes(look),
            BirdSpriteAddresses.DefaultAccessory => BirdArt.Accessory(look),
            BirdSpriteAddresses.DefaultHead => BirdArt.Head(look),
            _ => BirdArt.Wings(look, part[^1] - '0'),
        });
    }

    /// <summary>
    /// The name comes from a match of the Item pattern, which is built from the same dictionary, so
    /// the lookup finds it.
    /// </summary>
    private static SpriteSource ItemIcon(string name)
    {
        var (shape, main, accent) = ItemIcons[name];
        return SpriteSource.FromPixels(ItemArt.Icon(shape, main, accent), pixelsPerUnit: 96);
    }

    /// <summary>A scheme of one folder and a closed set of names: the folder, then the names as alternatives.</summary>
    private static Regex Scheme(string folder, string open, IEnumerable<string> names, string rest) =>
        new("^" + Regex.Escape(folder) + open + string.Join('|', names.Select(Regex.Escape)) + rest,
            RegexOptions.CultureInvariant);

    /// <summary>
    /// A trail: particles of the mutation's colour and shape, emitted behind the bird. Kind "trail"; values
    /// "colour" (#rrggbbaa), "particle" (a sprite address), "rate" (particles per second), "lifetime" (seconds) and
    /// "size" (world units).
    /// </summary>
    private static TemplateDescription TrailTemplate(string address, string mutation)
    {
        // The particle picture is requested later through its own address, which the TrailParticle
        // pattern serves. It is seeded with the same mutation name, so both start from the same
        // look.
        var look = new TraitLook(mutation);
        var c = look.Main;
        // Values are text, so numbers are written with the invariant culture to keep a dot as the
        // decimal sign. The "0.##" format drops trailing zeros: variant 1 gives a size of 0.2 and
        // variant 2 gives 0.25.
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
    /// The file name must repeat the folder's layer word, so a file starting with "eyes_" in the
    /// beak folder is refused. The constants are inserted without escaping, as an attribute allows
    /// only constant text; a special character in one of them would act as pattern syntax.
    /// </summary>
    [GeneratedRegex("^" + Sprites + BirdSpriteAddresses.BirdFolderPrefix + @"(?<gen>\d{1,4})/(?<layer>body|beak|eyes|accessory|head|background)/\k<layer>_(?<trait>" + TraitName + @")\.png$")]
    private static partial Regex BirdLayer();

    /// <summary>
    /// The wing's name appears as folder and again as the start of the file name, and both must be
    /// equal.
    /// </summary>
    [GeneratedRegex("^" + Sprites + BirdSpriteAddresses.BirdFolderPrefix + @"\d{1,4}/wings/(?<w>" + TraitName + @")/\k<w>-(?<n>[123])\.png$")]
    private static partial Regex BirdWings();

    /// <summary>
    /// A closed list of parts; it has to stay in step with the keys of DefaultBirdParts and the
    /// cases in DefaultBirdArt.
    /// </summary>
    [GeneratedRegex("^" + Sprites + BirdSpriteAddresses.DefaultFolder + "/(?<part>" + BirdSpriteAddresses.DefaultBody + "|Wings [123]|"
        + BirdSpriteAddresses.DefaultBeak + "|" + BirdSpriteAddresses.DefaultEyes + "|" + BirdSpriteAddresses.DefaultAccessory + "|"
        + BirdSpriteAddresses.DefaultHead + @")\.png$")]
    private static partial Regex DefaultBird();

    /// <summary>
    /// The whole match is passed on as the template's address, which works because the pattern is
    /// anchored at both ends.
    /// </summary>
    [GeneratedRegex("^" + BirdSpriteAddresses.TrailFolder + "(?<m>" + TraitName + @")\.prefab$")]
    private static partial Regex Trail();

    /// <summary>
    /// Serves the pictures that TrailTemplate names in its "particle" value.
    /// </summary>
    [GeneratedRegex("^" + GameArtAddresses.TrailParticleFolder + "(?<m>" + TraitName + @")\.png$")]
    private static partial Regex TrailParticle();

    /// <summary>
    /// Worn goggles and their card both seed the look with the goggles' name and use its hue at the
    /// same saturation and brightness, so the lenses agree in colour.
    /// </summary>
    [GeneratedRegex("^" + BirdSpriteAddresses.GogglesFolder + "(?<g>" + TraitName + @")\.png$")]
    private static partial Regex GogglesWorn();

    [GeneratedRegex("^" + GameArtAddresses.GogglesCardFolder + "(?<g>" + TraitName + @")\.png$")]
    private static partial Regex GogglesCard();

    /// <summary>
    /// The ending has to follow the kind directly, so the breaking frames of a one-time platform do
    /// not match here and fall to PlatformBreak.
    /// </summary>
    [GeneratedRegex("^" + GameArtAddresses.PlatformerFolder + @"Platform-(?<k>Common|Moving|Fan|OneTime)\.png$")]
    private static partial Regex Platform();

    [GeneratedRegex("^" + GameArtAddresses.PlatformerFolder + @"Platform-OneTime-Break-0(?<n>[1-3])\.png$")]
    private static partial Regex PlatformBreak();

    /// <summary>
    /// "Acorn" is tried before "AcornWarning", but the ending that must follow makes the match move
    /// on to the longer name.
    /// </summary>
    [GeneratedRegex("^" + GameArtAddresses.PlatformerFolder + @"(?<p>Ticket|Acorn|AcornWarning)\.png$")]
    private static partial Regex Pickup();

    /// <summary>
    /// The range 1 to 4 repeats GameArtAddresses.FootFrames by hand, so the two must be changed
    /// together.
    /// </summary>
    [GeneratedRegex("^" + GameArtAddresses.PlatformerFolder + @"Foot-(?<d>Up|Down)-0(?<n>[1-4])\.png$")]
    private static partial Regex Foot();

    [GeneratedRegex("^" + GameArtAddresses.PlatformerFolder + @"Hazard-(?<k>Meteor|Ufo)\.png$")]
    private static partial Regex Hazard();

    /// <summary>
    /// One pattern covers both pipes: whether the optional group took part in the match tells the
    /// golden one from the plain one.
    /// </summary>
    [GeneratedRegex("^" + GameArtAddresses.FlyingFolder + @"(?<golden>Golden)?Pipe\.png$")]
    private static partial Regex Pipe();
}
