/*
 * Moves its own object to mark a falling enemy a little way above the camera. OnStarted finds the
 * sprite and hides it; each OnUpdate hides it again, then scans the running session's frame and
 * shows it at a matching enemy's X. CameraTransform must be set from outside, or the update does
 * nothing.
 */
using System.Numerics;
using Plumo.Engine;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;

namespace Plumo.Client.Game.Platformer;

/// <summary>Warns of an acorn falling towards the screen: shown at the top edge, above the acorn, while it is 3 to 10 above the camera.</summary>
public sealed class AcornWarningRenderer : Behaviour
{
    public const float BandBottom = 3f;
    public const float BandTop = 10f;
    public const float ScreenHeightFraction = 0.9f;

    private SpriteDrawer? _renderer;

    public Transform? CameraTransform { get; set; }

    protected override void OnStarted()
    {
        _renderer = Get<SpriteDrawer>();
        if (_renderer is not null)
        {
            _renderer.Enabled = false;
        }
    }

    protected override unsafe void OnUpdate()
    {
        if (CameraTransform is null || _renderer is null)
        {
            return;
        }
        _renderer.Enabled = false;
        if (SessionRunner.Default is not { } runner || !runner.Session.IsStarted)
        {
            return;
        }
        var frame = runner.Session.Frame<Frame>();
        float cameraZ = CameraTransform.Position.Z;
        var acorns = frame.Filter<FallingEnemy, Placement2D>();
        while (acorns.Next(out _, out _, out Placement2D* transform))
        {
            // Simulation Y is compared with world Z, the vertical axis here. With the camera at 5,
            // an enemy at Y 10 gives 5 and is shown; at Y 8 it gives exactly 3 and is not.
            float d = transform->Position.Y.ToFloat() - cameraZ;
            if (d > BandBottom && d <= BandTop)
            {
                _renderer.Enabled = true;
                // With several enemies in the band, the last one the filter yields sets the
                // position.
                Transform.Position = new Vector3(transform->Position.X.ToFloat(), Transform.Position.Y, TopOfScreenZ());
            }
        }
    }

    private float TopOfScreenZ()
    {
        var camera = CameraTransform!.Owner.Get<OrthoCamera>();
        if (camera is null)
        {
            return CameraTransform.Position.Z;
        }
        return camera.ScreenToWorldPoint(new Vector3(Screen.Width, ScreenHeightFraction * Screen.Height, 0f)).Z;
    }
}
