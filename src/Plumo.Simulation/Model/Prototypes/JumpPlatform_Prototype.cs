/*
 * Transfers a jump platform's JumpPower from prototype data to the component and offers the
 * prototype to visitors.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of a <see cref="JumpPlatform"/>.</summary>
public sealed class JumpPlatform_Prototype : ComponentPrototype<JumpPlatform>
{
    public Fixed JumpPower;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref JumpPlatform result, MaterializationContext context)
    {
        result.JumpPower = JumpPower;
    }

    /// <summary>
    /// Passing this with its exact type selects the JumpPlatform_Prototype overload at compile
    /// time.
    /// </summary>
    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
