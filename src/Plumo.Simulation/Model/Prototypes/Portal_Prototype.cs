/*
 * Copies a portal's level number from prototype data into its component.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of a <see cref="Portal"/>.</summary>
public sealed class Portal_Prototype : ComponentPrototype<Portal>
{
    public byte Level;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref Portal result, MaterializationContext context)
    {
        result.Level = Level;
    }

    /// <summary>
    /// The null-conditional call also makes a null visitor harmless: nothing is visited and nothing
    /// is thrown.
    /// </summary>
    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
