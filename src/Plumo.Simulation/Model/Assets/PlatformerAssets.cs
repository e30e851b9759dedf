using Plumo.Kit;
using Plumo.Simulation.Prototypes;
using Plumo.Simulation.Systems;

namespace Plumo.Simulation.Model;

/// <summary>
/// The Plumo Hop data: the map, the simulation asset and the entity prototypes the systems build from. The values
/// are tuned against the motion rules: gravity 0.01 per tick², falls capped at 0.2 per tick, steering 0.07 per tick,
/// rows 1.66 to 2.30 apart (movers along Y from 1.10), platforms within ±1.6 of the column centre.
/// </summary>
public static class PlatformerAssets
{
    public static readonly AssetHandle MapId = new(1000);
    public static readonly AssetHandle SimulationConfigId = new(1001);
    public static readonly AssetHandle PlatformId = new(2001);
    public static readonly AssetHandle HorizontalMovingPlatformId = new(2002);
    public static readonly AssetHandle VerticalMovingPlatformId = new(2003);
    public static readonly AssetHandle OneTimePlatformId = new(2004);
    public static readonly AssetHandle AirpufPlatformId = new(2005);
    public static readonly AssetHandle PortalId = new(2006);
    public static readonly AssetHandle TicketId = new(2007);
    public static readonly AssetHandle RareTicketId = new(2008);
    public static readonly AssetHandle BottomPlatformId = new(2009);
    public static readonly AssetHandle EnemyPlatformId = new(2010);
    public static readonly AssetHandle AcornId = new(2011);

    /// <summary>The bird: the prototype the engine side sends as the player's character.</summary>
    public static readonly AssetHandle PlayerId = new(2100);

    /// <summary>The engine scene that shows the tower.</summary>
    public const string MapScene = "PlumoHopMap";

    /// <summary>
    /// A bounce of 0.24 per tick peaks 3.0 above the surface (25 ticks up), which clears the widest row gap of 2.30
    /// with 0.7 to spare, and leaves about 37 ticks (2.6 units of steering) to reach the next platform.
    /// </summary>
    public static readonly Fixed JumpPower = Fixed.FromRaw(15729);

    /// <summary>An air puff throws the bird to about 5.8 above it, skipping two or three rows.</summary>
    public static readonly Fixed AirpufJumpPower = Fixed.FromRaw(22282);

    /// <summary>A platform is 1.2 wide: with the feet 0.15 to each side the bird lands anywhere over 1.5 of it.</summary>
    public static readonly Fixed PlatformHalfWidth = Fixed.FromRaw(39322);

    /// <summary>Thin enough to read as a ledge, thick enough that a 0.2-per-tick fall is caught by the 0.2 foot cast.</summary>
    public static readonly Fixed PlatformHalfHeight = Fixed.FromRaw(3277);

    /// <summary>Feet sit 0.25 below the bird's centre, 0.15 to each side, outside its 0.2 body circle.</summary>
    public static readonly Fixed LegsOffset = Fixed.FromRaw(16384);

    public static readonly Fixed LegsWidth = Fixed.FromRaw(9830);

    public static readonly Fixed PlayerRadius = Fixed.FromRaw(13107);

    /// <summary>
    /// Acorns fall at 3 units per second: from 15 above a climbing bird they meet it after about 2.5 s, of which the
    /// warning band (3 to 10 above the camera) shows some 1.2 s, time enough to steer 4 units aside.
    /// </summary>
    public static readonly Fixed AcornSpeed = 3;

    /// <summary>An acorn is small (0.2 across): it hits a bird whose centre passes within 0.3 of it.</summary>
    public static readonly Fixed AcornRadius = Fixed.FromRaw(6554);

    /// <summary>Hazard movers are a body 0.5 across, small enough to slip past while it crosses the column.</summary>
    public static readonly Fixed HazardRadius = Fixed.FromRaw(16384);

    public static readonly Fixed TicketRadius = Fixed.FromRaw(13107);

    /// <summary>The database a session of Plumo Hop runs with: map first, then the config and the prototypes.</summary>
    public static AssetDatabase Create()
    {
        var assets = new AssetDatabase();
        assets.Add(new Map { Ref = MapId, Path = "PlumoHop/Map", Scene = MapScene });
        assets.Add(new SimulationConfig
        {
            Ref = SimulationConfigId,
            Path = "PlumoHop/SimulationConfig",
            PlatformPrototype = PlatformId,
            HorizontalMovingPlatformPrototype = HorizontalMovingPlatformId,
            VerticalMovingPlatformPrototype = VerticalMovingPlatformId,
            OneTimePlatformPrototype = OneTimePlatformId,
            AirpufPlatformPrototype = AirpufPlatformId,
            PortalPrototype = PortalId,
            TicketPrototype = TicketId,
            RareTicketPrototype = RareTicketId,
            BottomPlatformPrototype = BottomPlatformId,
            EnemyPlatformPrototype = EnemyPlatformId,
            AcornPrototype = AcornId,
        });

        assets.Add(Prototype(PlatformId, "Platform", Platform(PlatformType.Common), Bounce(JumpPower), Ledge(PlatformHalfWidth)));
        // Movers get their path from the generator; the prototype only gives them the component.
        assets.Add(Prototype(HorizontalMovingPlatformId, "HorizontalMovingPlatform", Platform(PlatformType.Moving),
            Bounce(JumpPower), Ledge(PlatformHalfWidth), new MovingPlatform_Prototype()));
        assets.Add(Prototype(VerticalMovingPlatformId, "VerticalMovingPlatform", Platform(PlatformType.Moving),
            Bounce(JumpPower), Ledge(PlatformHalfWidth), new MovingPlatform_Prototype()));
        assets.Add(Prototype(OneTimePlatformId, "OneTimePlatform", Platform(PlatformType.OneTime), Bounce(JumpPower),
            Ledge(PlatformHalfWidth), new OneTimePlatform_Prototype()));
        assets.Add(Prototype(AirpufPlatformId, "AirpufPlatform", Platform(PlatformType.Fan), Bounce(AirpufJumpPower),
            Ledge(PlatformHalfWidth)));
        assets.Add(Prototype(PortalId, "Portal", new Portal_Prototype()));
        assets.Add(Prototype(TicketId, "Ticket", new Bonus_Prototype { Type = 0 }, Trigger(TicketRadius, BonusSystem.PickupTag)));
        assets.Add(Prototype(RareTicketId, "RareTicket", new Bonus_Prototype { Type = 1 }, Trigger(TicketRadius, BonusSystem.PickupTag)));
        // The first platform spans the whole wrap width (±2.6), so a new bird cannot miss its first bounce.
        assets.Add(Prototype(BottomPlatformId, "BottomPlatform", Platform(PlatformType.Common), Bounce(JumpPower),
            Ledge(MovementSystem.RightBorder)));
        // The crossing hazard is a saucer: a platform of its level (so the level tears it down) that kills on touch.
        assets.Add(Prototype(EnemyPlatformId, "EnemyPlatform", Platform(PlatformType.Moving), new MovingPlatform_Prototype(),
            new Enemy_Prototype { EnemyType = EnemyType.Ufo }, Trigger(HazardRadius, BonusSystem.HazardTag)));
        assets.Add(Prototype(AcornId, "Acorn", new Enemy_Prototype { EnemyType = EnemyType.Meteor },
            new FallingEnemy_Prototype { Speed = AcornSpeed }, Trigger(AcornRadius, BonusSystem.HazardTag)));

        assets.Add(Prototype(PlayerId, "Player", new PlayerLink_Prototype(),
            new PlatformerCharacterController_Prototype
            {
                LegsOffset = LegsOffset,
                LegsWidth = LegsWidth,
                MaxSpeed = Fixed.FromRaw(4585),
            },
            new ShapeCollider_Prototype { Shape = ShapeCollider_Prototype.Circle(PlayerRadius) },
            new ContactCallbacks_Prototype { Flags = ContactCallbackFlags.TriggerEnter }));
        return assets;
    }


    private static EntityPrototype Prototype(AssetHandle id, string name, params ComponentPrototype[] components) =>
        new() { Ref = id, Path = "PlumoHop/" + name, Components = [new Placement2D_Prototype(), .. components] };

    private static Platform_Prototype Platform(PlatformType type) => new() { PlatformType = type };

    private static JumpPlatform_Prototype Bounce(Fixed power) => new() { JumpPower = power };

    private static ShapeCollider_Prototype Ledge(Fixed halfWidth) =>
        new() { Shape = ShapeCollider_Prototype.Box(halfWidth, PlatformHalfHeight) };

    private static ShapeCollider_Prototype Trigger(Fixed radius, int tag) =>
        new() { Shape = ShapeCollider_Prototype.Circle(radius, tag), IsTrigger = true };
}
