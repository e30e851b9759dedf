namespace Plumo.Engine;

/// <summary>
/// Marks the object that carries a group of colliders (itself and its descendants): their trigger enters are
/// reported to every object from the collider's up to this one.
/// </summary>
public sealed class TriggerBody : Component
{
}
