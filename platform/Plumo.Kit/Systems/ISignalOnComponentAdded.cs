namespace Plumo.Kit;

/// <summary>A system that wants to hear when a component of type T is added to an entity.</summary>
public unsafe interface ISignalOnComponentAdded<T> where T : unmanaged, IComponent
{
    void OnAdded(FrameBase f, EntityRef entity, T* component);
}

/// <summary>A system that wants to hear when a component of type T is removed from an entity.</summary>
public unsafe interface ISignalOnComponentRemoved<T> where T : unmanaged, IComponent
{
    void OnRemoved(FrameBase f, EntityRef entity, T* component);
}
