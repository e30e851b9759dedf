using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>The simulation asset: the kit's settings plus the entity prototypes the systems build the world from.</summary>
public sealed class SimulationConfig : SimulationConfigBase
{
    public AssetRef PlatformPrototype { get; init; }
    public AssetRef HorizontalMovingPlatformPrototype { get; init; }
    public AssetRef VerticalMovingPlatformPrototype { get; init; }
    public AssetRef OneTimePlatformPrototype { get; init; }
    public AssetRef AirpufPlatformPrototype { get; init; }
    public AssetRef PortalPrototype { get; init; }
    public AssetRef TicketPrototype { get; init; }
    public AssetRef RareTicketPrototype { get; init; }
    public AssetRef BottomPlatformPrototype { get; init; }
    public AssetRef EnemyPlatformPrototype { get; init; }
    public AssetRef AcornPrototype { get; init; }
}
