namespace Plumo.Kit;

/// <summary>A collider that belongs to the map rather than to an entity; casts that hit it report no entity.</summary>
public readonly record struct StaticShape(FixedVector2 Position, Shape2D Shape);
