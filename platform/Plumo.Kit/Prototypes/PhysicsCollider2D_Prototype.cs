using System.Runtime.CompilerServices;
namespace Plumo.Kit;

/// <summary>Prototype values of a <see cref="PhysicsCollider2D"/>; a prototype's collider starts enabled.</summary>
public sealed class PhysicsCollider2D_Prototype : ComponentPrototype<PhysicsCollider2D>
{
    public Shape2D Shape;
    public int Layer;
    public bool IsTrigger;
    public bool Enabled = true;

    /// <summary>A circle of the given radius.</summary>
    public static Shape2D Circle(FP radius, int userTag = 0) =>
        new() { Type = Shape2DType.Circle, Radius = radius, UserTag = userTag };

    /// <summary>An axis-aligned box of the given half width and half height.</summary>
    public static Shape2D Box(FP halfWidth, FP halfHeight, int userTag = 0) =>
        new() { Type = Shape2DType.Box, Extents = new FPVector2(halfWidth, halfHeight), UserTag = userTag };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(FrameBase frame, ref PhysicsCollider2D result, MaterializationContext context)
    {
        result.Shape = Shape;
        result.Layer = Layer;
        result.IsTrigger = IsTrigger ? (byte)1 : (byte)0;
        result.Enabled = Enabled ? (byte)1 : (byte)0;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => visitor.Visit(this);
}
