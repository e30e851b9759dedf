/*
 * Carries the Type byte of a bonus from prototype data into the component, and lets a visitor act
 * on the prototype.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of a <see cref="Bonus"/>.</summary>
public sealed class Bonus_Prototype : ComponentPrototype<Bonus>
{
    public byte Type;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref Bonus result, MaterializationContext context)
    {
        result.Type = Type;
    }

    /// <summary>
    /// A visitor of another class makes the cast null, and the call is skipped.
    /// </summary>
    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
