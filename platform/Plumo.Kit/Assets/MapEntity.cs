namespace Plumo.Kit;

/// <summary>An entity the map places when a session starts: its id within the map, prototype and position.</summary>
public sealed record MapEntity(MapEntityId Id, AssetHandle Prototype, FixedVector2 Position);
