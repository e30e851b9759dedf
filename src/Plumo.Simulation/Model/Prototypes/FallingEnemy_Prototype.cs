/*
 * Copies a falling enemy's Speed from prototype data into its component.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of a <see cref="FallingEnemy"/>.</summary>
public sealed class FallingEnemy_Prototype : ComponentPrototype<FallingEnemy>
{
    public Fixed Speed;

    /// <summary>
    /// Writes through the ref, so the caller's component is changed directly; frame and context go
    /// unused here.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref FallingEnemy result, MaterializationContext context)
    {
        result.Speed = Speed;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
