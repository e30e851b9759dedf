using System.Numerics;

namespace Plumo.Engine;

/// <summary>
/// The orthographic projection of one camera onto the full screen. <c>Size</c> is half the view's height in world
/// units; screen coordinates are pixels with the origin at the bottom-left corner and y growing upwards. A camera
/// with a size that is not a positive finite number (or a screen of no pixels) is degenerate: it draws nothing and
/// every conversion falls back to the centre instead of dividing by zero.
/// </summary>
public readonly record struct CameraProjection(Vector2 Center, float Size, int ScreenWidth, int ScreenHeight)
{
    public bool IsDrawable => Size > 0f && float.IsFinite(Size) && ScreenWidth > 0 && ScreenHeight > 0
        && float.IsFinite(Center.X) && float.IsFinite(Center.Y);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => IsDrawable ? ScreenHeight / (2f * Size) : 0f;

    public float HalfWidth => IsDrawable ? Size * ScreenWidth / ScreenHeight : 0f;

    /// <summary>The world rectangle the camera sees (empty at the centre when degenerate).</summary>
    public Bounds2 View => Bounds2.FromCenter(Center.X, Center.Y, HalfWidth, IsDrawable ? Size : 0f);

    public Vector2 ScreenCenter => new(ScreenWidth * 0.5f, ScreenHeight * 0.5f);

    /// <summary>A point of the camera's plane to screen pixels (bottom-left origin).</summary>
    public Vector2 WorldToScreen(Vector2 planePoint)
    {
        if (!IsDrawable)
            return ScreenCenter;
        var ppu = PixelsPerUnit;
        return new Vector2((planePoint.X - Center.X) * ppu + ScreenWidth * 0.5f,
            (planePoint.Y - Center.Y) * ppu + ScreenHeight * 0.5f);
    }

    /// <summary>Screen pixels (bottom-left origin) to a point of the camera's plane.</summary>
    public Vector2 ScreenToWorld(Vector2 screenPoint)
    {
        if (!IsDrawable)
            return Center;
        var ppu = PixelsPerUnit;
        return new Vector2((screenPoint.X - ScreenWidth * 0.5f) / ppu + Center.X,
            (screenPoint.Y - ScreenHeight * 0.5f) / ppu + Center.Y);
    }

    /// <summary>The two in-plane coordinates of a world point as the camera's plane sees them.</summary>
    public static Vector2 ToPlane(Vector3 world, CameraPlane plane) =>
        plane == CameraPlane.XZ ? new Vector2(world.X, world.Z) : new Vector2(world.X, world.Y);

    /// <summary>A plane point back to world space; <paramref name="depth"/> is the coordinate along the view axis.</summary>
    public static Vector3 FromPlane(Vector2 point, float depth, CameraPlane plane) =>
        plane == CameraPlane.XZ ? new Vector3(point.X, depth, point.Y) : new Vector3(point.X, point.Y, depth);
}
