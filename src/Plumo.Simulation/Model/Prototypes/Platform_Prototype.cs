/*
 * Fills a platform component from prototype data, translating the map's id for the pickup into an
 * entity handle.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of a <see cref="Platform"/>.</summary>
public sealed class Platform_Prototype : ComponentPrototype<Platform>
{
    public byte Level;
    public MapEntityId Bonus;
    public PlatformType_Prototype PlatformType = new();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref Platform result, MaterializationContext context)
    {
        result.Level = Level;
        result.Bonus = context.Resolve(Bonus);
        // The implicit conversion unwraps the enum; the field's initial wrapper keeps this from
        // failing when no kind was set.
        result.PlatformType = PlatformType;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
