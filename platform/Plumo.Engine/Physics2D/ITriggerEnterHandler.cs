namespace Plumo.Engine;

/// <summary>
/// Implemented by components that react when a trigger collider on their object, or on a child up to the body's
/// object, starts overlapping another collider.
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(TriggerCollider other);
}
