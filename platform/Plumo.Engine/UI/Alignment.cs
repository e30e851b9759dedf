namespace Plumo.Engine.UI;

/// <summary>Where content sits inside a rectangle: three rows (upper, middle, lower) by three columns.</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public static class AlignmentExtensions
{
    /// <summary>0 = left, 0.5 = centre, 1 = right.</summary>
    public static float Horizontal(this Alignment a) => ((int)a % 3) / 2f;

    /// <summary>0 = bottom, 0.5 = middle, 1 = top (the canvas's y grows upwards).</summary>
    public static float Vertical(this Alignment a) => 1f - ((int)a / 3) / 2f;
}
