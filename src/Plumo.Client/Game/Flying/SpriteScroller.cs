using System.Numerics;
using Plumo.Engine;

namespace Plumo.Client.Game.Flying;

/// <summary>Scrolls the background's texture with the pipes while the bird is alive.</summary>
public class SpriteScroller : Behaviour
{
    public PipesMovement? pipesMovement;
    public BirdMovement? birdMovement;
    private SpriteDrawer? _material;

    /// <summary>How fast the background moves against the pipes.</summary>
    public float SpeedDelta = 1f;

    protected override void OnCreated() => _material = Get<SpriteDrawer>();

    protected override void OnUpdate()
    {
        if (_material is null || pipesMovement is null || birdMovement is null || birdMovement.Die)
            return;
        var offset = _material.TextureOffset;
        _material.TextureOffset = new Vector2(offset.X + pipesMovement.pipeSpeed * SpeedDelta * GameTime.Delta, offset.Y);
    }
}
