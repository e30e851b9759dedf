using System.Numerics;

namespace Plumo.Engine;

/// <summary>
/// An object's world placement as a camera plane sees it: position, signed scale (a mirror shows as a negative x)
/// and rotation in radians, counter-clockwise on screen. In the XY plane the object's x and y axes lie in the
/// plane; in the XZ plane (looking down) its x and z axes do, so an unrotated object stands upright with +z up.
/// </summary>
public readonly record struct PlacementInPlane(Vector2 Position, Vector2 Scale, float Rotation)
{
    public static PlacementInPlane Of(Transform transform, CameraPlane plane)
    {
        // Most drawn objects are unrotated roots: skip the matrix product for them.
        if (transform.Parent is null && transform.LocalRotation.IsIdentity)
        {
            var p = transform.LocalPosition;
            var s = transform.LocalScale;
            return plane == CameraPlane.XZ
                ? new PlacementInPlane(new Vector2(p.X, p.Z), new Vector2(s.X, s.Z), 0f)
                : new PlacementInPlane(new Vector2(p.X, p.Y), new Vector2(s.X, s.Y), 0f);
        }
        return FromMatrix(transform.LocalToWorld, plane);
    }

    /// <summary>Decomposes an object-to-world matrix (row vectors) into the plane's terms, ignoring shear.</summary>
    public static PlacementInPlane FromMatrix(in Matrix4x4 m, CameraPlane plane)
    {
        Vector2 position, axisX, axisUp;
        if (plane == CameraPlane.XZ)
        {
            position = new Vector2(m.M41, m.M43);
            axisX = new Vector2(m.M11, m.M13);
            axisUp = new Vector2(m.M31, m.M33);
        }
        else
        {
            position = new Vector2(m.M41, m.M42);
            axisX = new Vector2(m.M11, m.M12);
            axisUp = new Vector2(m.M21, m.M22);
        }
        var sx = axisX.Length();
        var sy = axisUp.Length();
        var det = axisX.X * axisUp.Y - axisX.Y * axisUp.X;
        if (det < 0f)
        {
            // A mirrored placement: keep the mirror on x so an unrotated flip reads as scale (−1, 1), angle 0.
            return new PlacementInPlane(position, new Vector2(-sx, sy), MathF.Atan2(-axisX.Y, -axisX.X));
        }
        var rotation = sx > 0f ? MathF.Atan2(axisX.Y, axisX.X) : 0f;
        return new PlacementInPlane(position, new Vector2(sx, sy), rotation);
    }
}
