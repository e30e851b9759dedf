namespace Plumo.Engine;

/// <summary>An axis-aligned rectangle: position of its bottom-left corner and its size.</summary>
/// <param name="X">Left edge.</param>
/// <param name="Y">Bottom edge.</param>
/// <param name="Width">Width.</param>
/// <param name="Height">Height.</param>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>Right edge.</summary>
    public float XMax => X + Width;

    /// <summary>Top edge.</summary>
    public float YMax => Y + Height;

    /// <summary>Whether the point lies inside (edges included on the low side).</summary>
    public bool Contains(float x, float y) => x >= X && x < XMax && y >= Y && y < YMax;
}
