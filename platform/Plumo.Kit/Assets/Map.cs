namespace Plumo.Kit;

/// <summary>
/// A map: the engine scene that shows it, the colliders it brings to the physics, and the entities it places at
/// the start of a session.
/// </summary>
public sealed class Map : AssetObject
{
    public string Scene { get; init; } = "";

    public IReadOnlyList<StaticShape> StaticColliders { get; init; } = [];

    public IReadOnlyList<MapEntity> Entities { get; init; } = [];
}
