namespace Plumo.Engine.UI;

/// <summary>How a filled image reveals itself as its fill amount grows from 0 to 1.</summary>
public enum FillDirection
{
    /// <summary>From the left edge to the right (or the right edge to the left when the origin is reversed).</summary>
    Horizontal,
    /// <summary>From the bottom edge up (or the top edge down when the origin is reversed).</summary>
    Vertical,
}
