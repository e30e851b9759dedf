/*
 * Copies the enemy type from prototype data into the component.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of an <see cref="Enemy"/>.</summary>
public sealed class Enemy_Prototype : ComponentPrototype<Enemy>
{
    /// <summary>
    /// Starts as a wrapper, not null, so an unset prototype yields the enum's zero value instead of
    /// failing in the conversion in Materialize.
    /// </summary>
    public EnemyType_Prototype EnemyType = new();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref Enemy result, MaterializationContext context)
    {
        result.EnemyType = EnemyType;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
