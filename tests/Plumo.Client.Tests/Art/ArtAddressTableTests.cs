/*
 * Collects the addresses made by the game's builders and checks that PlaceholderProvider answers
 * each with art of the expected kind and scale. Addresses() pairs every address with a label for
 * failure messages and a key into Art, whose number the test then compares with the generated
 * sprite. Rows for items, rewards, eggs and game badges come from enum values, so a new member is
 * tested without a change here, while traits, platforms and hazards are listed by hand. An Art
 * value of 0 sends the test down the template path instead of the sprite path.
 */
using Plumo.Client.Chain;
using Plumo.Client.Game;
using Plumo.Client.Game.Art;
using Plumo.Client.Game.Art.Placeholder;
using Plumo.Client.Game.Render;
using Plumo.Client.Menus.Shell;
using Plumo.Engine.Assets;
using UI.Pages.History;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Art;

/// <summary>
/// Every address the game's builders make, joined to the stand-in art that answers it: a builder and the art may
/// not drift apart (a renamed folder, an item added to the table, a new egg kind), or the game would draw holes
/// without its real content.
/// </summary>
public class ArtAddressTableTests
{
    // Open name sets (traits, goggles, mutations) are sampled, with a space and a hyphen among them.
    private static readonly string[] Traits = ["Red", "Feather Blue", "Two-Tone"];
    /// <summary>
    /// A folder number is part of a bird's address, so more than one is tried.
    /// </summary>
    private static readonly int[] BirdTypes = [0, 3];
    private static readonly string[] Mutations = ["Fire", "Glitch Storm"];
    private static readonly string[] Goggles = ["Tier1", "Night Vision"];

    /// <summary>What answers an address: its pixels per unit, or 0 for a trail template.</summary>
    private static readonly Dictionary<string, float> Art = new(StringComparer.Ordinal)
    {
        ["bird"] = 128,
        ["item"] = 96,
        ["egg"] = 96,
        ["card"] = 96,
        ["shield"] = 128,
        ["platform"] = 64,
        ["pickup"] = 96,
        ["hazard"] = 72,
        ["pipe"] = 64,
        ["feet"] = 128,
        ["particle"] = 128,
        ["trail"] = 0,
    };

    /// <summary>
    /// The third value of each row must be a key of Art, or the lookup in the test throws.
    /// </summary>
    public static TheoryData<string, string, string> Addresses()
    {
        var rows = new TheoryData<string, string, string>();
        // Two types by three traits, each with seven parts and three wing frames, give 60 rows.
        foreach (var type in BirdTypes)
            foreach (var trait in Traits)
            {
                string[] parts =
                [
                    BirdSpriteAddresses.BodyPart(trait), BirdSpriteAddresses.WingsPart(trait), BirdSpriteAddresses.BeakPart(trait),
                    BirdSpriteAddresses.EyesPart(trait), BirdSpriteAddresses.AccessoryPart(trait), BirdSpriteAddresses.HeadPart(trait),
                    BirdSpriteAddresses.BackgroundPart(trait),
                ];
                foreach (var part in parts)
                    rows.Add("bird part", BirdSpriteAddresses.Part(type, part, defaultBird: false), "bird");
                for (var frame = 1; frame <= 3; frame++)
                    rows.Add("wing frame", BirdSpriteAddresses.WingFrame(type, trait, frame), "bird");
            }
        // The default bird has six parts here and no background, unlike the birds built from
        // traits.
        string[] defaults =
        [
            BirdSpriteAddresses.DefaultBody, BirdSpriteAddresses.DefaultWings, BirdSpriteAddresses.DefaultBeak,
            BirdSpriteAddresses.DefaultEyes, BirdSpriteAddresses.DefaultAccessory, BirdSpriteAddresses.DefaultHead,
        ];
        foreach (var part in defaults)
            rows.Add("default bird part", BirdSpriteAddresses.Part(0, part, defaultBird: true), "bird");
        for (var frame = 1; frame <= 3; frame++)
            rows.Add("default wing frame", BirdSpriteAddresses.DefaultWingFrame(BirdSpriteAddresses.DefaultFolder, frame), "bird");
        rows.Add("download probe", DownloadingHandler.ProbeAddress, "bird");
        // One goggles name leads to two pictures with different scales: 128 pixels per unit when
        // worn and 96 on a card.
        foreach (var goggles in Goggles)
        {
            rows.Add("goggles worn", BirdSpriteAddresses.Goggles(goggles), "bird");
            rows.Add("goggles card", GameArtAddresses.GogglesCard(goggles), "card");
        }
        foreach (var mutation in Mutations)
        {
            rows.Add("trail", BirdSpriteAddresses.Trail(mutation), "trail");
            rows.Add("trail particle", GameArtAddresses.TrailParticle(mutation), "particle");
        }

        // Each member of the enum needs a picture, so adding an item without art fails here.
        foreach (var item in Enum.GetValues<Items>())
        {
            rows.Add("item " + item, ItemsMapper.SpriteAddress(item), "item");
            // Items that are not shields map to null and add no frames; a shield adds two rows for
            // each frame number, one appearing and one crashing.
            if (ItemsMapper.MapShieldToAnimationName(item) is { } shield)
                for (var frame = 1; frame <= GameArtAddresses.ShieldFrames; frame++)
                {
                    rows.Add("shield appearing", GameArtAddresses.ShieldFrame(shield, appearing: true, frame), "shield");
                    rows.Add("shield crashing", GameArtAddresses.ShieldFrame(shield, appearing: false, frame), "shield");
                }
        }
        // Rewards in the history are held to the same art and scale as items.
        foreach (var reward in Enum.GetValues<RewardType>())
            rows.Add("reward " + reward, HistoryLootItemView.SpriteAddress(reward), "item");
        // The builder also takes a missing egg kind. The cast to a nullable type is what lets null
        // be appended, and that row's label is just "egg ".
        foreach (var egg in Enum.GetValues<EggType>().Select(e => (EggType?)e).Append(null))
            rows.Add("egg " + egg, GameArtAddresses.Egg(egg), "egg");
        foreach (var game in Enum.GetValues<GameQuestType>())
            rows.Add("game badge", GameArtAddresses.GameBadge(game), "card");

        // These kinds are plain strings, so a new platform has to be added to this list by hand.
        foreach (var kind in new[] { "Common", "Moving", "Fan", "OneTime" })
            rows.Add("platform", GameArtAddresses.Platform(kind), "platform");
        for (var frame = 1; frame <= 3; frame++)
            rows.Add("platform break", GameArtAddresses.OneTimePlatformBreak(frame), "platform");
        // Frame numbers start at 1 and include the last, here as in the other frame loops.
        for (var frame = 1; frame <= GameArtAddresses.FootFrames; frame++)
        {
            rows.Add("feet kicking off", GameArtAddresses.Foot(up: true, frame), "feet");
            rows.Add("feet reaching", GameArtAddresses.Foot(up: false, frame), "feet");
        }
        foreach (var pickup in new[] { GameArtAddresses.Ticket, GameArtAddresses.Acorn, GameArtAddresses.AcornWarning })
            rows.Add("pickup", pickup, "pickup");
        foreach (var hazard in new[] { "Meteor", "Ufo" })
            rows.Add("hazard", GameArtAddresses.Hazard(hazard), "hazard");
        rows.Add("pipe", GameArtAddresses.Pipe, "pipe");
        rows.Add("golden pipe", GameArtAddresses.GoldenPipe, "pipe");
        return rows;
    }

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Every_address_the_game_builds_is_answered_by_its_stand_in_art(string builder, string address, string art)
    {
        // Locating and generating are separate calls, and both have to know the address: the first
        // gives the kind, the second the content.
        var location = new PlaceholderProvider().Locate(address);
        Assert.True(location is not null, $"{builder}: nothing answers {address}");
        var made = PlaceholderProvider.Generate(address);
        if (Art[art] == 0)
        {
            Assert.Equal(AssetKind.Template, location.Kind);
            var trail = Assert.IsType<TemplateDescription>(made);
            Assert.Equal("trail", trail.Kind);
            // A trail only names its particle by address, so that address is generated too; a
            // trail whose particle has no art would otherwise pass.
            Assert.IsType<SpriteSource>(PlaceholderProvider.Generate(trail.Get("particle")!));
            return;
        }
        Assert.Equal(AssetKind.Sprite, location.Kind);
        var sprite = Assert.IsType<SpriteSource>(made);
        // Pixels per unit set the size in the world: a picture 96 pixels wide at 96 is one unit
        // wide, but at 128 only three quarters of one.
        Assert.Equal(Art[art], sprite.PixelsPerUnit);
        // A picture with the right scale but nothing drawn on it would pass the checks above.
        Assert.True(sprite.Pixels!.CountOpaque() > 0, $"{builder}: {address} is drawn empty");
    }
}
