namespace Plumo.Engine;

/// <summary>
/// Something to make copies of: either a builder function that builds a fresh tree each time, or a prototype object
/// tree (a template object in no scene). Instantiating puts the copy under the parent as its last child; an active
/// copy gets its created and enabled callbacks inside the call. Templates are this program's own code and data.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<SceneObject>? _build;
    private readonly SceneObject? _prototype;

    private ObjectTemplate(string name, Func<SceneObject>? build, SceneObject? prototype)
    {
        Name = name;
        _build = build;
        _prototype = prototype;
    }

    /// <summary>The template's name.</summary>
    public string Name { get; }

    /// <summary>A template whose copies are built by <paramref name="build"/>; objects it creates belong to no
    /// scene until the copy is placed.</summary>
    public static ObjectTemplate FromBuilder(string name, Func<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return new ObjectTemplate(name, build, null);
    }

    /// <summary>A template whose copies are clones of <paramref name="prototype"/>.</summary>
    public static ObjectTemplate FromObject(SceneObject prototype)
    {
        ArgumentNullException.ThrowIfNull(prototype);
        return new ObjectTemplate(prototype.Name, null, prototype);
    }

    /// <summary>Makes a copy under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        if (_prototype is not null)
            return SceneObject.Instantiate(_prototype, parent);
        var engine = Engine.Current;
        SceneObject root;
        using (engine.BeginTemplateBuild())
            root = _build!();
        ObjectCloner.Place(root, parent);
        return root;
    }

    /// <summary>Makes a copy and returns the first <typeparamref name="T"/> on it (root first, pre-order).</summary>
    public T Instantiate<T>(SceneObject? parent = null) where T : class
    {
        var root = Instantiate(parent);
        return root.GetInChildren<T>(includeInactive: true)
               ?? throw new InvalidOperationException("Template \"" + Name + "\" has no " + typeof(T).Name + ".");
    }
}
