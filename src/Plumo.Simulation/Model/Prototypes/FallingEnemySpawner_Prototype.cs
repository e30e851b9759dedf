/*
 * Hands the spawner component its SpawnTime from prototype data and routes visitors to the
 * matching Visit overload.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of the <see cref="FallingEnemySpawner"/>.</summary>
public sealed class FallingEnemySpawner_Prototype : ComponentPrototype<FallingEnemySpawner>
{
    public Fixed SpawnTime;

    /// <summary>
    /// The attribute makes the JIT compile this fully optimized at once, bypassing tiered
    /// compilation.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref FallingEnemySpawner result, MaterializationContext context)
    {
        result.SpawnTime = SpawnTime;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
