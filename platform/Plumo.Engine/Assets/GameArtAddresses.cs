namespace Plumo.Engine.Assets;

/// <summary>
/// Addresses of the game-world art that the scenes use (platforms, pickups, hazards, pipes, trail particles).
/// The bird, item, goggles, egg and shield addresses are built by the game code itself.
/// </summary>
public static class GameArtAddresses
{
    public const string PlatformerFolder = "Assets/Sprites/Platformer/";
    public const string FlyingFolder = "Assets/Sprites/Flying/";
    public const string TrailParticleFolder = "Assets/AddressableSprites/NewSprites/Trails/Particles/";

    /// <summary>Platform by its kind: "Common", "Moving", "Fan" or "OneTime".</summary>
    public static string Platform(string kind) => PlatformerFolder + "Platform-" + kind + ".png";

    /// <summary>Frame 1 to 3 of a one-time platform breaking.</summary>
    public static string OneTimePlatformBreak(int frame) => PlatformerFolder + "Platform-OneTime-Break-0" + frame + ".png";

    public const string Ticket = PlatformerFolder + "Ticket.png";
    public const string Acorn = PlatformerFolder + "Acorn.png";
    public const string AcornWarning = PlatformerFolder + "AcornWarning.png";

    /// <summary>Hazard by its kind: "Meteor" or "Ufo".</summary>
    public static string Hazard(string kind) => PlatformerFolder + "Hazard-" + kind + ".png";

    public const string Pipe = FlyingFolder + "Pipe.png";
    public const string GoldenPipe = FlyingFolder + "GoldenPipe.png";

    public static string TrailParticle(string mutation) => TrailParticleFolder + mutation + ".png";
}
