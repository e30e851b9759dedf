using System.Globalization;
using Plumo.Client.Game.Render;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Art;

/// <summary>
/// Addresses of the game's art outside the bird itself: the world (platforms, pickups, hazards, pipes, trail
/// particles), eggs, goggles cards, game badges and shield frames. The bird's parts are built by
/// <see cref="BirdSpriteAddresses"/> and item icons by <see cref="ItemsMapper"/>; the stand-in art answers exactly
/// the addresses these build.
/// </summary>
public static class GameArtAddresses
{
    public const string PlatformerFolder = "Assets/Sprites/Platformer/";
    public const string FlyingFolder = "Assets/Sprites/Flying/";
    public const string ResourcesFolder = "Assets/Sprites/Resources/";
    public const string TrailParticleFolder = BirdSpriteAddresses.Root + "NewSprites/Trails/Particles/";
    public const string EggFolder = BirdSpriteAddresses.Root + "NewSprites/Eggs/";
    public const string GogglesCardFolder = ResourcesFolder + "Goggles/";
    public const string GameBadgeFolder = ResourcesFolder + "Games/";

    /// <summary>Platform by its kind: "Common", "Moving", "Fan" or "OneTime".</summary>
    public static string Platform(string kind) => PlatformerFolder + "Platform-" + kind + ".png";

    /// <summary>Frame 1 to 3 of a one-time platform breaking.</summary>
    public static string OneTimePlatformBreak(int frame) => PlatformerFolder + "Platform-OneTime-Break-0" + frame + ".png";

    /// <summary>Frame 1 to <see cref="FootFrames"/> of the bird's feet kicking off (<paramref name="up"/>) or reaching for a landing.</summary>
    public static string Foot(bool up, int frame) => PlatformerFolder + (up ? "Foot-Up-0" : "Foot-Down-0") + frame + ".png";

    /// <summary>The frames of each foot sequence.</summary>
    public const int FootFrames = 4;

    public const string Ticket = PlatformerFolder + "Ticket.png";
    public const string Acorn = PlatformerFolder + "Acorn.png";
    public const string AcornWarning = PlatformerFolder + "AcornWarning.png";

    /// <summary>Hazard by its kind: "Meteor" or "Ufo".</summary>
    public static string Hazard(string kind) => PlatformerFolder + "Hazard-" + kind + ".png";

    public const string Pipe = FlyingFolder + "Pipe.png";
    public const string GoldenPipe = FlyingFolder + "GoldenPipe.png";

    public static string TrailParticle(string mutation) => TrailParticleFolder + mutation + ".png";

    /// <summary>The picture of an egg by its kind; an egg of no known kind is drawn as a common one.</summary>
    public static string Egg(EggType? type) => EggFolder + EggName(type) + ".png";

    /// <summary>The sprite name of an egg kind.</summary>
    public static string EggName(EggType? type) => type switch
    {
        EggType.Mutated => "Mutated",
        EggType.DoubleMutated => "Double-Mutated",
        EggType.Legendary => "Legendary",
        EggType.DoubleLegendary => "Double-Legendary",
        EggType.LegendaryMutated => "Legendary-Mutated",
        EggType.LegendaryDoubleMutated => "Legendary-Double-Mutated",
        EggType.DoubleLegendaryMutated => "Double-Legendary-Mutated",
        EggType.DoubleLegendaryDoubleMutated => "Double-Legendary-Double-Mutated",
        EggType.Guild => "Guild",
        _ => "Common",
    };

    /// <summary>The card picture of goggles, by the goggles' image name.</summary>
    public static string GogglesCard(string imageName) => GogglesCardFolder + imageName + ".png";

    /// <summary>The badge of a game that has quests.</summary>
    public static string GameBadge(GameQuestType game) => GameBadgeFolder + game + ".png";

    /// <summary>Frame 1 to 7 of a shield's animation: its appear frames when <paramref name="appearing"/>, else its crash frames.</summary>
    public static string ShieldFrame(string animation, bool appearing, int frame) =>
        string.Format(CultureInfo.InvariantCulture, appearing ? "{0}{1}-New-Frame-0{2}.png" : "{0}{1}-Frame-0{2}.png",
            ResourcesFolder, animation, frame);

    /// <summary>The frames of each shield animation.</summary>
    public const int ShieldFrames = 7;
}
