namespace Plumo.Engine;

/// <summary>The destroyed test on possibly-null references.</summary>
public static class ObjectExtensions
{
    /// <summary>Not null and not destroyed.</summary>
    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>Not null and not destroyed.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;
}
