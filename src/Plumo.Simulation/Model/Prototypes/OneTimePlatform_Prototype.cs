/*
 * Copies the starting bounce flag of a one-time platform into its component.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of a <see cref="OneTimePlatform"/>.</summary>
public sealed class OneTimePlatform_Prototype : ComponentPrototype<OneTimePlatform>
{
    /// <summary>
    /// Left at 0 the platform starts unbounced; 1 makes it start as if the bounce had already
    /// happened.
    /// </summary>
    public byte Used;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref OneTimePlatform result, MaterializationContext context)
    {
        result.Used = Used;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
