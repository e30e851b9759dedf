namespace Plumo.Engine;

/// <summary>
/// A part attached to a <see cref="SceneObject"/>. Plain components get the created and destroyed callbacks only;
/// derive from <see cref="Behaviour"/> for an enabled flag and the per-frame callbacks.
/// </summary>
public abstract class Component
{
    // Engine bookkeeping lives in one object so a clone made by copying fields can simply get a fresh one.
    internal ComponentState State = new();

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => State.Owner ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>The owner's transform.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The owner's name.</summary>
    public string Name => State.Owner?.Name ?? string.Empty;

    /// <summary>True once destroyed. A C# reference stays non-null, so test this (or use <c>IsAlive()</c>).</summary>
    public bool IsDestroyed => State.Destroyed;

    /// <summary>A token that is cancelled when this component is destroyed.</summary>
    public CancellationToken DestroyToken => State.GetDestroyToken();

    /// <summary>Asks for this component to be destroyed after the late update of the current frame.</summary>
    public void Destroy()
    {
        Engine.GuardSceneChange("Destroying a component");
        Engine.CurrentOrNull?.RequestDestroy(this);
    }

    /// <summary>Called once, when the owner is first active in a loaded scene.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Called once, when the component is destroyed (only if <see cref="OnCreated"/> ran).</summary>
    protected virtual void OnDestroyed()
    {
    }

    internal void InvokeCreated() => OnCreated();

    internal void InvokeDestroyed() => OnDestroyed();

    /// <summary>A field-by-field copy for cloning; references inside the copied tree are remapped afterwards.</summary>
    internal Component CloneFields()
    {
        var copy = (Component)MemberwiseClone();
        copy.State = new ComponentState();
        return copy;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the owner (class or interface).</summary>
    public T? Get<T>() where T : class => Owner.Get<T>();

    /// <summary>Looks for a component of type <typeparamref name="T"/> on the owner.</summary>
    public bool TryGet<T>(out T component) where T : class => Owner.TryGet(out component);

    /// <summary>The first <typeparamref name="T"/> on the owner or its descendants (pre-order, owner first).</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Owner.GetInChildren<T>(includeInactive);

    /// <summary>The first <typeparamref name="T"/> on the owner or its ancestors (owner first).</summary>
    public T? GetInParents<T>(bool includeInactive = false) where T : class => Owner.GetInParents<T>(includeInactive);

    /// <summary>All <typeparamref name="T"/> on the owner and its descendants (pre-order).</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        Owner.GetAllInChildren<T>(includeInactive);
}
