/*
 * Copies the player slot from prototype data into the link component.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of a <see cref="PlayerLink"/>.</summary>
public sealed class PlayerLink_Prototype : ComponentPrototype<PlayerLink>
{
    /// <summary>
    /// Unset, it is the default PlayerSlot; Materialize passes on whatever is here without checking
    /// that such a player exists.
    /// </summary>
    public PlayerSlot Player;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref PlayerLink result, MaterializationContext context)
    {
        result.Player = Player;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
