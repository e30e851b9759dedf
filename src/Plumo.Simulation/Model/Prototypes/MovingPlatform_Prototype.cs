/*
 * Copies a platform's path and its starting place on that path from prototype data into the
 * component.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of a <see cref="MovingPlatform"/>.</summary>
public sealed class MovingPlatform_Prototype : ComponentPrototype<MovingPlatform>
{
    public byte Direction;
    public ushort FramesToMove;
    /// <summary>
    /// Lets a platform start partway: 30 with FramesToMove 60 begins halfway through a pass.
    /// Materialize copies it without a range check, so it must already lie in 0..FramesToMove.
    /// </summary>
    public ushort CurrentFrame;
    public byte MoveBackward;
    public Fixed StartPoint;
    public Fixed Offset;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref MovingPlatform result, MaterializationContext context)
    {
        result.Direction = Direction;
        result.FramesToMove = FramesToMove;
        result.CurrentFrame = CurrentFrame;
        result.MoveBackward = MoveBackward;
        result.StartPoint = StartPoint;
        result.Offset = Offset;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
