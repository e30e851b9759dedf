namespace Plumo.Kit;

/// <summary>
/// A trigger enter: <see cref="Entity"/> is the entity whose collider asked for trigger callbacks, <see cref="Other"/>
/// the entity whose shape it began to overlap, with that shape's user tag.
/// </summary>
public readonly record struct TriggerInfo2D(EntityHandle Entity, EntityHandle Other, int OtherShapeUserTag, int EntityShapeUserTag);
