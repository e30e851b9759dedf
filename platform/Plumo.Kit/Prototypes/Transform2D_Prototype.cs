/*
 * Keeps a position and rotation as prototype data and copies both, unconverted, into a Transform2D
 * record.
 */
using System.Runtime.CompilerServices;
namespace Plumo.Kit;

/// <summary>Prototype values of a <see cref="Transform2D"/>.</summary>
public sealed class Transform2D_Prototype : ComponentPrototype<Transform2D>
{
    public FPVector2 Position;
    public FP Rotation;

    /// <summary>
    /// Writes only through the ref; putting the record on an entity is left to the caller.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(FrameBase frame, ref Transform2D result, MaterializationContext context)
    {
        result.Position = Position;
        result.Rotation = Rotation;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => visitor.Visit(this);
}
