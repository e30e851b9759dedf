namespace Plumo.Engine.UI;

/// <summary>
/// Clips everything under its object to the object's rectangle, for drawing and for pointers, while enabled.
/// Masks inside masks clip to the overlap.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the object's own graphic is drawn (it catches pointers either way).</summary>
    public bool DrawOwnVisual { get; set; } = true;
}
