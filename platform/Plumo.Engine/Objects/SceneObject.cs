namespace Plumo.Engine;

/// <summary>
/// A node of a scene: a name, an active flag, a transform, a parent and children, and components. A new object goes
/// to the active scene as a root (to the scene being built inside a scene builder, and nowhere inside a template
/// builder). Callbacks run only while the object is in a loaded scene; template objects never get any. While an
/// engine runs, the tree is its loop thread's: creating, activating, parenting, reordering, adding components and
/// destroying from another thread throw <see cref="InvalidOperationException"/>; reading is not checked.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> ComponentList = new();
    internal readonly List<SceneObject> ChildList = new();

    /// <summary>Creates an object (see the class remarks for where it goes).</summary>
    public SceneObject(string name = "Object")
    {
        Engine.GuardSceneChange("Creating an object");
        Name = name;
        Transform = new Transform(this);
        Engine.CurrentOrNull?.PlaceNewObject(this);
    }

    /// <summary>Creates an object as the last child of <paramref name="parent"/>.</summary>
    public SceneObject(string name, SceneObject? parent)
        : this(name)
    {
        if (parent is not null)
            SetParent(parent);
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>Placement in space.</summary>
    public Transform Transform { get; }

    /// <summary>The parent, or null at a root.</summary>
    public SceneObject? Parent { get; internal set; }

    /// <summary>The scene this object is in; null for template objects.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself, all ancestors active, and in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once destroyed (a C# reference stays non-null).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>The children, in sibling order.</summary>
    public IReadOnlyList<SceneObject> Children => ChildList;

    /// <summary>Number of children.</summary>
    public int ChildCount => ChildList.Count;

    /// <summary>The attached components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>The topmost ancestor (this object at a root).</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null)
                o = o.Parent;
            return o;
        }
    }

    internal bool IsLive => Scene is { IsLive: true };

    /// <summary>The child at <paramref name="index"/>.</summary>
    public SceneObject GetChild(int index) => ChildList[index];

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        get => Siblings()?.IndexOf(this) ?? 0;
        set
        {
            Engine.GuardSceneChange(nameof(SiblingIndex));
            var list = Siblings();
            if (list is null)
                return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    private List<SceneObject>? Siblings() => Parent?.ChildList ?? Scene?.RootList;

    /// <summary>
    /// Sets the active flag. Deactivating runs the disabled callbacks of the enabled behaviours of every object that
    /// stops being active (this one first, then its descendants in pre-order) and ends their routines; activating
    /// runs the created (first time) and enabled callbacks in the same order. Both happen inside this call.
    /// </summary>
    public void SetActive(bool value)
    {
        Engine.GuardSceneChange(nameof(SetActive));
        if (ActiveSelf == value || IsDestroyed)
            return;
        ActiveSelf = value;
        Engine.CurrentOrNull?.RefreshActivation(this);
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> as its last child (null: a root of its scene). With
    /// <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        Engine.GuardSceneChange(nameof(SetParent));
        if (IsDestroyed)
            throw new InvalidOperationException("The object is destroyed.");
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new ArgumentException("An object cannot be its own ancestor.", nameof(parent));
        }
        var world = keepWorldPlacement ? Transform.LocalToWorld : default;
        var scene = parent is null ? Scene ?? Engine.CurrentOrNull?.Scenes.SceneForNewObjects() : parent.Scene;
        Detach();
        Parent = parent;
        if (parent is not null)
            parent.ChildList.Add(this);
        else
            scene?.RootList.Add(this);
        SetSceneRecursive(scene);
        if (keepWorldPlacement)
            Transform.SetWorldMatrix(world);
        Engine.CurrentOrNull?.RefreshActivation(this);
    }

    /// <summary>Moves this object's whole tree to the kept scene, which survives every scene change.</summary>
    public void KeepAcrossScenes()
    {
        Engine.GuardSceneChange(nameof(KeepAcrossScenes));
        var engine = Engine.Current;
        var root = Root;
        if (root.Scene == engine.Scenes.Kept || root.IsDestroyed)
            return;
        root.Detach();
        engine.Scenes.Kept.RootList.Add(root);
        root.SetSceneRecursive(engine.Scenes.Kept);
        engine.RefreshActivation(root);
    }

    /// <summary>Asks for this object (and its descendants) to be destroyed after the late update of this frame.</summary>
    public void Destroy()
    {
        Engine.GuardSceneChange("Destroying an object");
        if (Engine.CurrentOrNull is { } engine)
            engine.RequestDestroy(this);
        else
            IsDestroyed = true;
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; on an active object its created and enabled
    /// callbacks run inside this call.</summary>
    public T Add<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a component of the given type (it needs a parameterless constructor).</summary>
    public Component Add(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException("Not a concrete component type: " + type, nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    internal Component Attach(Component component)
    {
        Engine.GuardSceneChange("Adding a component");
        if (IsDestroyed)
            throw new InvalidOperationException("The object is destroyed.");
        component.State.Owner = this;
        if (component is Behaviour)
            component.State.Mask = CallbackMasks.For(component.GetType());
        ComponentList.Add(component);
        if (ActiveInHierarchy)
            Engine.CurrentOrNull?.ActivateComponent(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (class or interface) on this object.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    /// <summary>Looks for a component of type <typeparamref name="T"/> on this object.</summary>
    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetAll<T>(List<T> results) where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants (pre-order, this first);
    /// inactive objects are skipped unless <paramref name="includeInactive"/>.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            if (Get<T>() is { } found)
                return found;
        }
        foreach (var child in ChildList)
        {
            if (child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors (this first);
    /// inactive objects are skipped unless <paramref name="includeInactive"/>.</summary>
    public T? GetInParents<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if ((includeInactive || o.ActiveInHierarchy) && o.Get<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>All <typeparamref name="T"/> on this object and its descendants, in pre-order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetAllInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Appends all <typeparamref name="T"/> on this object and its descendants (pre-order).</summary>
    public void GetAllInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
            GetAll(results);
        foreach (var child in ChildList)
            child.GetAllInChildren(results, includeInactive);
    }

    /// <summary>The first descendant with the given name (pre-order), or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in ChildList)
        {
            if (child.Name == name)
                return child;
            if (child.FindChild(name) is { } deeper)
                return deeper;
        }
        return null;
    }

    /// <summary>Copies <paramref name="original"/> and its tree under <paramref name="parent"/> as its last child
    /// (null: a root of the active scene). When the copy ends up active, its created and enabled callbacks run
    /// inside this call. References between objects and components of the copied tree point into the copy.</summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null) =>
        ObjectCloner.Clone(original, parent);

    /// <summary>Copies a component's object tree (see <see cref="Instantiate(SceneObject, SceneObject?)"/>) and
    /// returns the copy's counterpart of <paramref name="original"/>.</summary>
    public static T Instantiate<T>(T original, SceneObject? parent = null) where T : Component =>
        ObjectCloner.Clone(original, parent);

    /// <summary>Creates a template object: in no scene, so it never gets callbacks; clone it to use it.</summary>
    public static SceneObject CreateTemplate(string name)
    {
        Engine.GuardSceneChange("Creating a template");
        var engine = Engine.CurrentOrNull;
        if (engine is null)
            return new SceneObject(name);
        using (engine.BeginTemplateBuild())
            return new SceneObject(name);
    }

    internal void SetActiveSelfRaw(bool value) => ActiveSelf = value;

    internal void Detach()
    {
        if (Parent is not null)
            Parent.ChildList.Remove(this);
        else
            Scene?.RootList.Remove(this);
        Parent = null;
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in ChildList)
            child.SetSceneRecursive(scene);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
