/*
 * Sets up a player character's starting state by copying each prototype field into the component
 * field of the same name. The values go over unchecked and unscaled.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of a <see cref="PlatformerCharacterController"/>.</summary>
public sealed class PlatformerCharacterController_Prototype : ComponentPrototype<PlatformerCharacterController>
{
    public byte Grounded;
    public byte Blocked;
    public FixedVector2 Velocity;
    public Fixed MaxSpeed;
    public Fixed LegsOffset;
    public Fixed LegsWidth;
    /// <summary>
    /// Normally 0 at the start, since a non-zero value makes further deaths ignored.
    /// </summary>
    public byte Died;
    public byte Life;
    public byte Level;
    public Fixed Progress;
    public Fixed ScreenOffset;
    public int Score;
    public byte Ready;

    /// <summary>
    /// Assigns all thirteen component fields, so nothing from the previous content of result
    /// survives. A field added to the component needs a line here too, or it keeps whatever result
    /// held.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref PlatformerCharacterController result, MaterializationContext context)
    {
        result.Grounded = Grounded;
        result.Blocked = Blocked;
        result.Velocity = Velocity;
        result.MaxSpeed = MaxSpeed;
        result.LegsOffset = LegsOffset;
        result.LegsWidth = LegsWidth;
        result.Died = Died;
        result.Life = Life;
        result.Level = Level;
        result.Progress = Progress;
        result.ScreenOffset = ScreenOffset;
        result.Score = Score;
        result.Ready = Ready;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
