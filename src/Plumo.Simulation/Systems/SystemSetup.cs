/*
 * Builds new system objects on each call, so a system that keeps a field, such as the scratch list
 * handle of PlayersCollisionSystem, does not share it between sessions. Signal handlers run inside
 * the raiser's call, whatever their system's place in this list.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>The simulation's schedule: the kit's built-in systems, then the game's, in the order they must run.</summary>
public static class SystemSetup
{
    public static List<SimSystem> CreateSystems(RuntimeConfig gameConfig, SimulationConfig simulationConfig) =>
    [
        new CullingSystem(),
        new PhysicsStepSystem(),
        new DebugCommandSystem(),
        new NavigationSystem(),
        new EntityPrototypeSystem(),
        new PlayerConnectedSystem(),
        new LevelGeneratorSystem(),
        new MovementSystem(),
        new PlayersCollisionSystem(),
        new SpawnerSystem(),
        new PlatformJumperSystem(),
        new MovingPlatformSystem(),
        new PortalSystem(),
        new BonusSystem(),
        new AcornSpawnerSystem(),
        new AcornMovementSystem(),
    ];
}
