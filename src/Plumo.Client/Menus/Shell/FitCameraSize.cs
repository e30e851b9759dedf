/*
 * Sets an orthographic camera's size and switches overlay objects by screen orientation, once at
 * start and again on each OnResolutionChanged call.
 */
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Menus.Shell;

/// <summary>Fits the camera to the orientation: a fixed size in landscape, the full width in portrait.</summary>
public class FitCameraSize : Behaviour, IResolutionDependent
{
    public const float LandscapeSize = 4.5f;

    public SceneObject[] _landscapeOverlay = [];

    private OrthoCamera? _camera;

    protected override void OnStarted()
    {
        _camera = Get<OrthoCamera>();
        OnResolutionChanged();
    }

    public void OnResolutionChanged()
    {
        var resolution = ResolutionMonitor.CurrentResolution;
        // A square screen counts as portrait.
        bool landscape = resolution.X > resolution.Y;
        if (_camera is not null)
        {
            // In portrait, size times aspect ratio stays 2: 1080 by 1920 gives 2 / 0.5625, about
            // 3.56. Without the float cast the integer division would give 0 there.
            _camera.OrthographicSize = landscape ? LandscapeSize : 2f / ((float)Screen.Width / Screen.Height);
        }
        foreach (var overlay in _landscapeOverlay)
        {
            if (overlay.IsAlive())
                overlay.SetActive(landscape);
        }
    }
}
