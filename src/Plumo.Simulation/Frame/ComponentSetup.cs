/*
 * Registers the simulation's component types with the kit, each with the serialiser that reads and
 * writes it. Frame.InitStaticGen passes Register to ComponentTypes.Setup, which
 * StaticDelegates.Init precedes in Frame.InitStatic.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation;

/// <summary>The game's thirteen component types, in alphabetical order, with their serialisers and callbacks.</summary>
public static unsafe class ComponentSetup
{
    /// <summary>
    /// Equals the number of Add calls in Register; a new component type changes both.
    /// </summary>
    public const int Count = 13;

    public static void Register(ComponentTypeRegistrar r)
    {
        r.Add<Bonus>(Bonus.Serialize);
        r.Add<Enemy>(Enemy.Serialize);
        r.Add<FallingEnemy>(FallingEnemy.Serialize);
        r.Add<FallingEnemySpawner>(FallingEnemySpawner.Serialize, flags: ComponentFlags.Singleton);
        // The one registration with a removal callback; like the spawner, it is flagged as a
        // singleton.
        r.Add<Gameplay>(Gameplay.Serialize, onRemoved: Gameplay.OnRemoved, flags: ComponentFlags.Singleton);
        r.Add<JumpPlatform>(JumpPlatform.Serialize);
        r.Add<Leg>(Leg.Serialize);
        r.Add<MovingPlatform>(MovingPlatform.Serialize);
        r.Add<OneTimePlatform>(OneTimePlatform.Serialize);
        r.Add<Platform>(Platform.Serialize);
        r.Add<PlatformerCharacterController>(PlatformerCharacterController.Serialize);
        r.Add<PlayerLink>(PlayerLink.Serialize);
        r.Add<Portal>(Portal.Serialize);
    }
}
