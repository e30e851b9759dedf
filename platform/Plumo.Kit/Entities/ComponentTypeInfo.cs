namespace Plumo.Kit;

/// <summary>What the kit knows of one registered component type.</summary>
public abstract class ComponentTypeInfo
{
    private protected ComponentTypeInfo(int id, Type type, int size, ValueSerializer serializer, ComponentFlags flags,
        ComponentCallback? onAdded, ComponentCallback? onRemoved, bool builtIn)
    {
        Id = id;
        Type = type;
        Name = type.Name;
        Size = size;
        Serializer = serializer;
        Flags = flags;
        OnAdded = onAdded;
        OnRemoved = onRemoved;
        IsBuiltIn = builtIn;
    }

    /// <summary>The kit's type id, 1 based; it is the bit of the type in an entity's component mask.</summary>
    public int Id { get; }
    public Type Type { get; }
    public string Name { get; }
    public int Size { get; }
    public ValueSerializer Serializer { get; }
    public ComponentFlags Flags { get; }
    public bool IsSingleton => (Flags & ComponentFlags.Singleton) != 0;
    public bool IsBuiltIn { get; }

    /// <summary>The type's own callback on add (the record's registration), before any system hears of it.</summary>
    public ComponentCallback? OnAdded { get; }

    /// <summary>The type's own callback on removal (the record's registration).</summary>
    public ComponentCallback? OnRemoved { get; }

    /// <summary>
    /// The systems' component-added entry for this type, or null when no system of the list handles it.
    /// </summary>
    public abstract ComponentCallback? BuildAddedSignalEntry(KitFrame frame, IReadOnlyList<SimSystem> systems);

    /// <summary>The systems' component-removed entry for this type, or null when no system handles it.</summary>
    public abstract ComponentCallback? BuildRemovedSignalEntry(KitFrame frame, IReadOnlyList<SimSystem> systems);

    public override string ToString() => $"{Name} (id {Id}, {Size} bytes)";
}

internal sealed unsafe class ComponentTypeInfo<T> : ComponentTypeInfo where T : unmanaged, IComponent
{
    public ComponentTypeInfo(int id, ValueSerializer serializer, ComponentFlags flags, ComponentCallback? onAdded,
        ComponentCallback? onRemoved, bool builtIn)
        : base(id, typeof(T), sizeof(T), serializer, flags, onAdded, onRemoved, builtIn)
    {
    }

    public override ComponentCallback? BuildAddedSignalEntry(KitFrame frame, IReadOnlyList<SimSystem> systems)
    {
        var handlers = systems.Where(s => s is IComponentAddedSignal<T>).ToArray();
        if (handlers.Length == 0)
            return null;
        return (f, e, c) =>
        {
            foreach (SimSystem system in handlers)
            {
                if (f.SystemIsEnabledInHierarchy(system))
                    ((IComponentAddedSignal<T>)system).OnAdded(f, e, (T*)c);
            }
        };
    }

    public override ComponentCallback? BuildRemovedSignalEntry(KitFrame frame, IReadOnlyList<SimSystem> systems)
    {
        var handlers = systems.Where(s => s is IComponentRemovedSignal<T>).ToArray();
        if (handlers.Length == 0)
            return null;
        return (f, e, c) =>
        {
            foreach (SimSystem system in handlers)
            {
                if (f.SystemIsEnabledInHierarchy(system))
                    ((IComponentRemovedSignal<T>)system).OnRemoved(f, e, (T*)c);
            }
        };
    }
}
