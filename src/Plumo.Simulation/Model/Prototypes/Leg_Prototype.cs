/*
 * Turns a leg's prototype reference into a component that points at a live entity.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of a <see cref="Leg"/>.</summary>
public sealed class Leg_Prototype : ComponentPrototype<Leg>
{
    public MapEntityId Main;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref Leg result, MaterializationContext context)
    {
        // The map id has meaning just within the map, so the context translates it to an entity of
        // this frame.
        result.Main = context.Resolve(Main);
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
