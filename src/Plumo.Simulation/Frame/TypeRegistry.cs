using System.Collections.ObjectModel;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation;

/// <summary>
/// Value types of the simulation and their sizes in bytes: the kit's built-in types first, then the
/// game's. A type already present keeps its first size.
/// </summary>
public sealed class TypeRegistry
{
    private readonly Dictionary<Type, int> _types = [];

    public TypeRegistry()
    {
        foreach (var (type, size) in BuiltInComponents.ValueTypeSizes)
            Register(type, size);
        Register(typeof(Bonus), Bonus.SIZE);
        Register(typeof(EGameplayState), 4);
        Register(typeof(Enemy), Enemy.SIZE);
        Register(typeof(EnemyType), 4);
        Register(typeof(FallingEnemy), FallingEnemy.SIZE);
        Register(typeof(FallingEnemySpawner), FallingEnemySpawner.SIZE);
        Register(typeof(Gameplay), Gameplay.SIZE);
        Register(typeof(GameplayMode), 4);
        Register(typeof(Input), Input.SIZE);
        Register(typeof(InputButtons), 4);
        Register(typeof(JumpPlatform), JumpPlatform.SIZE);
        Register(typeof(Leg), Leg.SIZE);
        Register(typeof(LevelData), LevelData.SIZE);
        Register(typeof(MovingPlatform), MovingPlatform.SIZE);
        Register(typeof(OneTimePlatform), OneTimePlatform.SIZE);
        Register(typeof(Platform), Platform.SIZE);
        Register(typeof(PlatformType), 4);
        Register(typeof(PlatformerCharacterController), PlatformerCharacterController.SIZE);
        Register(typeof(PlayerLink), PlayerLink.SIZE);
        Register(typeof(Portal), Portal.SIZE);
        Register(typeof(BitSet10), BitSet10.SIZE);
        Register(typeof(_globals_), _globals_.SIZE);
        Types = new ReadOnlyDictionary<Type, int>(_types);
    }

    public IReadOnlyDictionary<Type, int> Types { get; }

    /// <summary>Adds a type; answers false and keeps the first size when the type is already present.</summary>
    public bool Register(Type type, int size) => _types.TryAdd(type, size);
}
