/*
 * Copies the authored SpawnTime into the component, where AcornSpawnerSystem counts it down as the
 * time left to its next attempt.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of the <see cref="FallingEnemySpawner"/>.</summary>
public sealed class FallingEnemySpawner_Prototype : ComponentPrototype<FallingEnemySpawner>
{
    public FP SpawnTime;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(FrameBase frame, ref FallingEnemySpawner result, MaterializationContext context)
    {
        result.SpawnTime = SpawnTime;
    }

    /// <summary>
    /// A visitor of another type is passed over without an error.
    /// </summary>
    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
