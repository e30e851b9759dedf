namespace Plumo.Kit;

/// <summary>A system that wants to hear when a component of type T is added to an entity.</summary>
public unsafe interface IComponentAddedSignal<T> where T : unmanaged, IComponent
{
    void OnAdded(KitFrame f, EntityHandle entity, T* component);
}

/// <summary>A system that wants to hear when a component of type T is removed from an entity.</summary>
public unsafe interface IComponentRemovedSignal<T> where T : unmanaged, IComponent
{
    void OnRemoved(KitFrame f, EntityHandle entity, T* component);
}
