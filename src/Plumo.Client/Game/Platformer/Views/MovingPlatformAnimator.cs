/*
 * Each frame reads the entity's MovingPlatform from the predicted frame and mirrors the object
 * through its scale, leaving it as it was when the component can't be read.
 */
using System.Numerics;
using Plumo.Engine;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Client.Game.Platformer;

/// <summary>Turns a moving platform to face the way it goes.</summary>
public sealed class MovingPlatformAnimator : Behaviour
{
    public SpriteDrawer? Renderer { get; set; }

    protected override void OnUpdate()
    {
        if (Get<EntityVisual>() is not { } view || SessionRunner.Default is not { } runner || !runner.Session.IsStarted)
        {
            return;
        }
        if (runner.Session.FramePredicted.TryGet(view.EntityHandle, out MovingPlatform platform))
        {
            // Only 1 keeps the sprite unmirrored; any other value flips x.
            Transform.LocalScale = platform.MoveBackward == 1 ? Vector3.One : new Vector3(-1f, 1f, 1f);
        }
    }
}
