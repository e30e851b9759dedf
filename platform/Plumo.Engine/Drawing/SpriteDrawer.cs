using System.Numerics;

namespace Plumo.Engine;

/// <summary>
/// Draws a sprite at its object: tinted by <see cref="Color"/> (alpha included), flipped on either axis (as a
/// negative scale would), ordered among the others by <see cref="SortingOrder"/>, shown by the cameras whose
/// culling mask has its <see cref="Layer"/>. <see cref="TextureOffset"/> shifts the texture inside the sprite; on a
/// texture set to repeat that scrolls a background. Without a sprite nothing is drawn.
/// </summary>
public sealed class SpriteDrawer : Behaviour
{
    private static uint _nextNumber;
    private uint _number;
    private SpriteDrawer? _numberOwner;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>0..31.</summary>
    public int Layer { get; set; }

    /// <summary>In texture widths and heights; +x moves the picture left, as the sampling point moves right.</summary>
    public Vector2 TextureOffset { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Orders drawers of equal sorting order by when they were first enabled.</summary>
    internal uint Number
    {
        get
        {
            if (_numberOwner != this)
            {
                _number = _nextNumber++;
                _numberOwner = this;
            }
            return _number;
        }
    }

    /// <summary>The sprite as a camera in <paramref name="plane"/> draws it now.</summary>
    public SpriteDraw ToDraw(CameraPlane plane)
    {
        var placement = PlacementInPlane.Of(Transform, plane);
        var scale = placement.Scale;
        if (FlipX)
            scale.X = -scale.X;
        if (FlipY)
            scale.Y = -scale.Y;
        return new SpriteDraw
        {
            Sprite = Sprite!, Position = placement.Position, Scale = scale, Rotation = placement.Rotation,
            Color = Color, TextureOffset = TextureOffset, SortingOrder = SortingOrder, Layer = Layer,
        };
    }

    protected override void OnEnabled() => DrawingLayer.For(Engine.Current).AddSprite(this);

    protected override void OnDisabled() => DrawingLayer.For(Engine.Current).RemoveSprite(this);
}
