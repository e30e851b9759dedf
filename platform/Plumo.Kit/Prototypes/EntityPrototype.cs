using System.Runtime.CompilerServices;

namespace Plumo.Kit;

/// <summary>
/// An entity prototype asset: the component prototypes a new entity gets, in order. Creating from it makes one
/// entity carrying every component and a link back to this prototype (the engine side picks views by it).
/// </summary>
public sealed class EntityPrototype : AssetObject
{
    private readonly ComponentPrototype[] _components = [];

    public IReadOnlyList<ComponentPrototype> Components
    {
        get => _components;
        init => _components = [.. value];
    }

    /// <summary>Puts every component on an existing entity, and the prototype link.</summary>
    public void Materialize(KitFrame frame, EntityHandle entity, MaterializationContext context)
    {
        IReadOnlyList<ComponentPrototype> components = Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].AddToEntity(frame, entity, context);
        }
        frame.Set(entity, new PrototypeLink { Prototype = Ref });
    }

    /// <summary>The same for an entity just created: no component of it can be there already.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void MaterializeNew(KitFrame frame, EntityHandle entity, MaterializationContext context)
    {
        ComponentPrototype[] components = _components;
        for (int i = 0; i < components.Length; i++)
        {
            components[i].AddToNewEntity(frame, entity, context);
        }
        var link = new PrototypeLink { Prototype = Ref };
        frame.SetOnNew(entity, ref link);
    }
}
