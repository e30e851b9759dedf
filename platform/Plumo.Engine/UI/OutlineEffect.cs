using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>An outline around the text on the same object, drawn while this component is enabled.</summary>
public sealed class OutlineEffect : Behaviour
{
    public Color Color { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>How far the outline reaches to each side, in canvas units.</summary>
    public Vector2 Distance { get; set; } = new(1f, 1f);
}
