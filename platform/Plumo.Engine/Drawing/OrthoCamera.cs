using System.Numerics;

namespace Plumo.Engine;

/// <summary>
/// An orthographic camera. <see cref="OrthographicSize"/> is half the view's height in world units; the view is
/// centred on the camera's position in its <see cref="Plane"/>. A base camera draws (clearing first if it says so);
/// the overlay cameras on its <see cref="Stack"/> then draw over it, in stack order. An overlay that is on no base
/// camera's stack draws nothing, and a destroyed one (its scene unloaded) leaves every stack.
/// </summary>
public sealed class OrthoCamera : Behaviour
{
    private List<OrthoCamera>? _stack;
    private OrthoCamera? _stackOwner;

    public float OrthographicSize { get; set; } = 5f;
    public CameraRenderType RenderType { get; set; } = CameraRenderType.Base;

    /// <summary>Base cameras draw in ascending depth.</summary>
    public float Depth { get; set; }

    public CameraPlane Plane { get; set; } = CameraPlane.XY;
    public bool ClearsScreen { get; set; } = true;
    public Color Background { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit n set: sprites on layer n are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The overlay cameras drawn over this base camera, in order. Each camera has its own list.</summary>
    public List<OrthoCamera> Stack
    {
        get
        {
            // Cloned cameras must not share the original's list.
            if (_stackOwner != this)
            {
                _stack = _stack is null ? new List<OrthoCamera>(2) : new List<OrthoCamera>(_stack);
                _stackOwner = this;
            }
            return _stack!;
        }
    }

    /// <summary>The enabled cameras of all loaded scenes, in the order they were enabled.</summary>
    public static IReadOnlyList<OrthoCamera> All =>
        Engine.CurrentOrNull is { } engine ? DrawingLayer.For(engine).Cameras : Array.Empty<OrthoCamera>();

    /// <summary>
    /// The first base camera on an active object of the loaded scenes (the kept scene last), as
    /// <see cref="Scenes.FindFirst{T}"/> looks: the camera that draws the world, never an overlay stacked on it.
    /// </summary>
    public static OrthoCamera? FindBase()
    {
        foreach (var camera in Scenes.FindAll<OrthoCamera>())
        {
            if (camera.RenderType == CameraRenderType.Base)
                return camera;
        }
        return null;
    }

    /// <summary>The projection for a screen of the given size.</summary>
    public CameraProjection ProjectionFor(int screenWidth, int screenHeight) =>
        new(CameraProjection.ToPlane(Transform.Position, Plane), OrthographicSize, screenWidth, screenHeight);

    /// <summary>The projection for the current screen.</summary>
    public CameraProjection Projection
    {
        get
        {
            var screen = Engine.Current.Screen;
            return ProjectionFor(screen.Width, screen.Height);
        }
    }

    /// <summary>Screen pixels (bottom-left origin) to world; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var plane = Projection.ScreenToWorld(new Vector2(screenPoint.X, screenPoint.Y));
        var position = Transform.Position;
        // An XY camera looks towards +z; the XZ camera looks down towards −y.
        var depth = Plane == CameraPlane.XZ ? position.Y - screenPoint.Z : position.Z + screenPoint.Z;
        return CameraProjection.FromPlane(plane, depth, Plane);
    }

    /// <summary>World to screen pixels (bottom-left origin); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var screen = Projection.WorldToScreen(CameraProjection.ToPlane(worldPoint, Plane));
        var position = Transform.Position;
        var depth = Plane == CameraPlane.XZ ? position.Y - worldPoint.Y : worldPoint.Z - position.Z;
        return new Vector3(screen, depth);
    }

    protected override void OnEnabled() => DrawingLayer.For(Engine.Current).AddCamera(this);

    protected override void OnDisabled() => DrawingLayer.For(Engine.Current).RemoveCamera(this);

    protected override void OnDestroyed() => DrawingLayer.For(Engine.Current).ForgetCamera(this);
}
