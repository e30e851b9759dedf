using System.Runtime.CompilerServices;
namespace Plumo.Kit;

/// <summary>Prototype values of a <see cref="ShapeCollider"/>; a prototype's collider starts enabled.</summary>
public sealed class ShapeCollider_Prototype : ComponentPrototype<ShapeCollider>
{
    public Shape2D Shape;
    public int Layer;
    public bool IsTrigger;
    public bool Enabled = true;

    /// <summary>A circle of the given radius.</summary>
    public static Shape2D Circle(Fixed radius, int userTag = 0) =>
        new() { Type = Shape2DType.Circle, Radius = radius, UserTag = userTag };

    /// <summary>An axis-aligned box of the given half width and half height.</summary>
    public static Shape2D Box(Fixed halfWidth, Fixed halfHeight, int userTag = 0) =>
        new() { Type = Shape2DType.Box, Extents = new FixedVector2(halfWidth, halfHeight), UserTag = userTag };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref ShapeCollider result, MaterializationContext context)
    {
        result.Shape = Shape;
        result.Layer = Layer;
        result.IsTrigger = IsTrigger ? (byte)1 : (byte)0;
        result.Enabled = Enabled ? (byte)1 : (byte)0;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => visitor.Visit(this);
}
