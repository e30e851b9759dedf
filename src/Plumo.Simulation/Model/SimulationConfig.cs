/*
 * Names, by asset handle, the prototypes for platforms, portal, pickups and enemies, on top of the
 * settings inherited from the base class.
 */
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>The simulation asset: the kit's settings plus the entity prototypes the systems build the world from.</summary>
public sealed class SimulationConfig : SimulationConfigBase
{
    /// <summary>
    /// These handles are init-only, so they are set while the object is being built and stay fixed
    /// during a run. One left out stays a default handle.
    /// </summary>
    public AssetHandle PlatformPrototype { get; init; }
    public AssetHandle HorizontalMovingPlatformPrototype { get; init; }
    public AssetHandle VerticalMovingPlatformPrototype { get; init; }
    public AssetHandle OneTimePlatformPrototype { get; init; }
    public AssetHandle AirpufPlatformPrototype { get; init; }
    public AssetHandle PortalPrototype { get; init; }
    public AssetHandle TicketPrototype { get; init; }
    public AssetHandle RareTicketPrototype { get; init; }
    public AssetHandle BottomPlatformPrototype { get; init; }
    public AssetHandle EnemyPlatformPrototype { get; init; }
    public AssetHandle AcornPrototype { get; init; }
}
