using System.Numerics;
using Plumo.Engine;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;

namespace Plumo.Client.Game.Platformer;

/// <summary>
/// Warns of an acorn falling towards the screen: shown near the top edge, above the acorn, while it is 3 to 10 above
/// the camera and not yet on the screen (a camera that shows more than 3 above it moves the band's start up to its top
/// edge, so the sign never covers the acorn).
/// </summary>
public sealed class AcornWarningRenderer : Behaviour
{
    public const float BandBottom = 3f;
    public const float BandTop = 10f;
    public const float ScreenHeightFraction = 0.9f;

    /// <summary>How far above the top edge an acorn's centre is once none of it shows.</summary>
    public const float AcornHalfHeight = 0.5f;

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
        float bandBottom = MathF.Max(BandBottom, ScreenTopAboveCamera() + AcornHalfHeight);
        var acorns = frame.Filter<FallingEnemy, Placement2D>();
        while (acorns.Next(out _, out _, out Placement2D* transform))
        {
            float d = transform->Position.Y.ToFloat() - cameraZ;
            if (d > bandBottom && d <= BandTop)
            {
                _renderer.Enabled = true;
                Transform.Position = new Vector3(transform->Position.X.ToFloat(), Transform.Position.Y, TopOfScreenZ());
            }
        }
    }

    // How far above the camera the screen's top edge is; nothing when there is no camera to ask.
    private float ScreenTopAboveCamera()
    {
        var camera = CameraTransform!.Owner.Get<OrthoCamera>();
        return camera is null ? 0f : camera.ScreenToWorldPoint(new Vector3(0f, Screen.Height, 0f)).Z - CameraTransform.Position.Z;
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
