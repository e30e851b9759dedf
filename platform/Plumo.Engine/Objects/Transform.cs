using System.Numerics;

namespace Plumo.Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/>, local to its parent. Rotations are Euler angles in
/// degrees applied Z, then X, then Y. A local scale with x = −1 mirrors the object horizontally. World values are
/// computed through the parent chain.
/// </summary>
public sealed class Transform
{
    private Vector3 _localEuler;
    private Quaternion _localRotation = Quaternion.Identity;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Owner { get; }

    /// <summary>The parent's transform, or null at a root.</summary>
    public Transform? Parent => Owner.Parent?.Transform;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation relative to the parent, as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            _localRotation = FromEuler(value);
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localEuler = ToEuler(_localRotation);
        }
    }

    /// <summary>Matrix from this object's space to its parent's (row vectors, as System.Numerics uses).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
        * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Matrix from this object's space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Owner.Parent; p is not null; p = p.Parent)
                m *= p.Transform.LocalMatrix;
            return m;
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get => Parent is { } parent ? Vector3.Transform(LocalPosition, parent.LocalToWorld) : LocalPosition;
        set
        {
            if (Parent is { } parent && Matrix4x4.Invert(parent.LocalToWorld, out var inverse))
                LocalPosition = Vector3.Transform(value, inverse);
            else
                LocalPosition = value;
        }
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get
        {
            var q = _localRotation;
            for (var p = Owner.Parent; p is not null; p = p.Parent)
                q = p.Transform._localRotation * q;
            return q;
        }
        set
        {
            var parentRotation = Parent?.Rotation ?? Quaternion.Identity;
            LocalRotation = Quaternion.Inverse(parentRotation) * value;
        }
    }

    /// <summary>Rotation in world space, as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Parent is null ? _localEuler : ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>Scale in world space (the product of the local scales; exact without rotated, skewed parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = Owner.Parent; p is not null; p = p.Parent)
                s *= p.Transform.LocalScale;
            return s;
        }
    }

    /// <summary>Moves the object by <paramref name="offset"/> in its parent's space.</summary>
    public void Translate(Vector3 offset) => LocalPosition += offset;

    /// <summary>Sets the local position, rotation and scale so the world placement matches <paramref name="world"/>.</summary>
    internal void SetWorldMatrix(Matrix4x4 world)
    {
        var local = world;
        if (Parent is { } parent && Matrix4x4.Invert(parent.LocalToWorld, out var inverse))
            local = world * inverse;
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            LocalScale = scale;
            LocalRotation = rotation;
            LocalPosition = translation;
        }
        else
        {
            LocalPosition = local.Translation;
        }
    }

    internal void CopyLocalFrom(Transform other)
    {
        LocalPosition = other.LocalPosition;
        LocalScale = other.LocalScale;
        _localEuler = other._localEuler;
        _localRotation = other._localRotation;
    }

    private static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        // CreateFromYawPitchRoll applies roll (Z), then pitch (X), then yaw (Y).
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    private static Vector3 ToEuler(Quaternion q)
    {
        const float toDeg = 180f / MathF.PI;
        // Inverse of the Z-X-Y order above.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x = MathF.Abs(sinX) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinX) : MathF.Asin(sinX);
        float y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Normalize(x * toDeg), Normalize(y * toDeg), Normalize(z * toDeg));
    }

    private static float Normalize(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }
}
