namespace Plumo.Kit;

/// <summary>Called when a component is added to or removed from an entity, with the component's storage.</summary>
public unsafe delegate void ComponentCallback(KitFrame frame, EntityHandle entity, void* component);

[Flags]
public enum ComponentFlags
{
    None = 0,
    Singleton = 1,
}
