namespace Plumo.Engine;

/// <summary>A loaded (or, from a lookup, merely registered) scene: a name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    internal Scene(string name, bool isKept = false)
    {
        Name = name;
        IsKept = isKept;
    }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>Whether the scene is loaded now.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Whether a scene of this name is registered (false for unknown names from a lookup).</summary>
    public bool IsValid { get; internal set; } = true;

    /// <summary>True for the kept scene, which holds the objects that survive scene changes.</summary>
    public bool IsKept { get; }

    /// <summary>The root objects, in sibling order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => RootList;

    /// <summary>Number of root objects.</summary>
    public int RootCount => RootList.Count;

    internal bool IsBuilding { get; set; }

    internal bool IsLive => IsLoaded && !IsBuilding;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
