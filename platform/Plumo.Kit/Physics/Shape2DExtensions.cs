namespace Plumo.Kit;

internal static class Shape2DExtensions
{
    /// <summary>Half the shape's height (its reach above and below its centre), in raw units.</summary>
    public static long HalfHeightRaw(this in Shape2D shape) =>
        shape.Type == Shape2DType.Circle ? shape.Radius.RawValue : shape.Extents.Y.RawValue;
}
