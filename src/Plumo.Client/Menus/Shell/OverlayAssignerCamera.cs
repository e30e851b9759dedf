using Plumo.Engine;

namespace Plumo.Client.Menus.Shell;

/// <summary>Puts this overlay camera on top of every base camera of each scene that loads.</summary>
public class OverlayAssignerCamera : Behaviour
{
    public List<OrthoCamera> AttachedCameras = new(2);

    private OrthoCamera? _currentCamera;

    protected override void OnCreated()
    {
        _currentCamera = Get<OrthoCamera>();
        Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyed()
    {
        Scenes.SceneLoaded -= OnSceneLoaded;
        if (_currentCamera is null)
            return;
        foreach (var camera in AttachedCameras)
        {
            if (camera.IsAlive())
                camera.Stack.Remove(_currentCamera);
        }
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (_currentCamera is null)
            return;
        // Cameras of unloaded scenes have left their stacks already; holding them would only keep them alive.
        AttachedCameras.RemoveAll(camera => !camera.IsAlive());
        foreach (var camera in Scenes.FindAll<OrthoCamera>())
        {
            // A base camera kept across a load already draws this overlay; a second entry would draw it twice.
            if (camera.RenderType != CameraRenderType.Base || camera.Stack.Contains(_currentCamera))
                continue;
            camera.Stack.Add(_currentCamera);
            AttachedCameras.Add(camera);
        }
    }
}
