/*
 * Holds a character's authored starting values and copies them one by one into the component, so a
 * field added here needs its line in Materialize too. When SpawnerSystem sets up a player it then
 * overwrites Life, ScreenOffset, Blocked, Died, Velocity and Progress.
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
    public FPVector2 Velocity;
    public FP MaxSpeed;
    public FP LegsOffset;
    public FP LegsWidth;
    public byte Died;
    public byte Life;
    /// <summary>
    /// Survives the player's setup and so selects the first column.
    /// </summary>
    public byte Level;
    public FP Progress;
    public FP ScreenOffset;
    public int Score;
    /// <summary>
    /// Single-player rounds leave Waiting only once this is 1 on every controller.
    /// </summary>
    public byte Ready;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(FrameBase frame, ref PlatformerCharacterController result, MaterializationContext context)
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
