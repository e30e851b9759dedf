/*
 * Queues component registrations as factories, because a type's id is known only when Setup runs
 * the queue.
 */
namespace Plumo.Kit;

/// <summary>Collects a game's component types for <see cref="ComponentTypes.Setup"/>.</summary>
public sealed class ComponentTypeRegistrar
{
    internal List<Func<int, bool, ComponentTypeInfo>> Pending { get; } = [];

    public void Add<T>(ValueSerializer serializer, ComponentCallback? onAdded = null, ComponentCallback? onRemoved = null,
        ComponentFlags flags = ComponentFlags.None) where T : unmanaged, IComponent
    {
        ArgumentNullException.ThrowIfNull(serializer);
        // A type added twice is accepted here and throws later, when Make finds its id already
        // set.
        Pending.Add((id, builtIn) => ComponentTypes.Make<T>(id, serializer, flags, onAdded, onRemoved, builtIn));
    }
}
