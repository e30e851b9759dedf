namespace Plumo.Kit;

/// <summary>The kit's 15 built-in component types, registered before any game type, in alphabetical order.</summary>
public static unsafe class BuiltInComponents
{
    public const int Count = 15;

    internal static void Register(ComponentTypeRegistrar r)
    {
        r.Add<CharacterController2D>(CharacterController2D.Serialize);
        r.Add<CullingExempt>(CullingExempt.Serialize);
        r.Add<EntityPrototypeLink>(EntityPrototypeLink.Serialize);
        r.Add<EntityView>(EntityView.Serialize);
        r.Add<MapEntityLink>(MapEntityLink.Serialize);
        r.Add<NavigationAvoidanceAgent>(NavigationAvoidanceAgent.Serialize);
        r.Add<NavigationAvoidanceObstacle>(NavigationAvoidanceObstacle.Serialize);
        r.Add<NavigationPathfinder>(NavigationPathfinder.Serialize);
        r.Add<NavigationSteeringAgent>(NavigationSteeringAgent.Serialize);
        r.Add<PhysicsBody2D>(PhysicsBody2D.Serialize);
        r.Add<PhysicsCallbacks2D>(PhysicsCallbacks2D.Serialize);
        r.Add<PhysicsCollider2D>(PhysicsCollider2D.Serialize);
        r.Add<PhysicsJoints2D>(PhysicsJoints2D.Serialize);
        r.Add<Transform2D>(Transform2D.Serialize);
        r.Add<Transform2DVertical>(Transform2DVertical.Serialize);
    }

    /// <summary>Sizes of the kit's value types and built-in components, for the game's type registry.</summary>
    public static IReadOnlyList<KeyValuePair<Type, int>> ValueTypeSizes { get; } =
    [
        new(typeof(FP), sizeof(FP)),
        new(typeof(FPVector2), sizeof(FPVector2)),
        new(typeof(EntityRef), sizeof(EntityRef)),
        new(typeof(PlayerRef), sizeof(PlayerRef)),
        new(typeof(AssetRef), sizeof(AssetRef)),
        new(typeof(RngSession), sizeof(RngSession)),
        new(typeof(Shape2D), sizeof(Shape2D)),
        new(typeof(NavigationRegionMask), sizeof(NavigationRegionMask)),
        new(typeof(FrameMetaData), sizeof(FrameMetaData)),
        new(typeof(SystemBitSet), sizeof(SystemBitSet)),
        new(typeof(PhysicsSettings), sizeof(PhysicsSettings)),
        new(typeof(CharacterController2D), sizeof(CharacterController2D)),
        new(typeof(CullingExempt), sizeof(CullingExempt)),
        new(typeof(EntityPrototypeLink), sizeof(EntityPrototypeLink)),
        new(typeof(EntityView), sizeof(EntityView)),
        new(typeof(MapEntityLink), sizeof(MapEntityLink)),
        new(typeof(NavigationAvoidanceAgent), sizeof(NavigationAvoidanceAgent)),
        new(typeof(NavigationAvoidanceObstacle), sizeof(NavigationAvoidanceObstacle)),
        new(typeof(NavigationPathfinder), sizeof(NavigationPathfinder)),
        new(typeof(NavigationSteeringAgent), sizeof(NavigationSteeringAgent)),
        new(typeof(PhysicsBody2D), sizeof(PhysicsBody2D)),
        new(typeof(PhysicsCallbacks2D), sizeof(PhysicsCallbacks2D)),
        new(typeof(PhysicsCollider2D), sizeof(PhysicsCollider2D)),
        new(typeof(PhysicsJoints2D), sizeof(PhysicsJoints2D)),
        new(typeof(Transform2D), sizeof(Transform2D)),
        new(typeof(Transform2DVertical), sizeof(Transform2DVertical)),
    ];
}
