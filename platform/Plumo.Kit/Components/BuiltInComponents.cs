/*
 * Defines the kit's own component set for the type table. ComponentTypes.Setup passes a registrar
 * to Register, which queues each type with its static Serialize method; Setup then turns the queue
 * into ids before it handles the game's queue. The separate size table measures layouts with
 * sizeof, so it follows a changed struct by itself, but a new component has to be added to it by
 * hand.
 */
namespace Plumo.Kit;

/// <summary>
/// The kit's 15 built-in component types, registered before any game type in the fixed order below (not alphabetical):
/// their type ids, and with them masks and the serialisation order, follow it.
/// </summary>
public static unsafe class BuiltInComponents
{
    /// <summary>
    /// Equals the number of Add calls in Register; Setup counts the queue itself, so nothing there
    /// enforces the match.
    /// </summary>
    public const int Count = 15;

    internal static void Register(ComponentTypeRegistrar r)
    {
        // Ids start at 1 and follow call order: WalkerController gets 1, ShapeCollider 12 and
        // PlacementHeight 15, so the first game type gets 16. Inserting a line in the middle
        // shifts the ids and mask bits of all types after it.
        r.Add<WalkerController>(WalkerController.Serialize);
        r.Add<CullingExempt>(CullingExempt.Serialize);
        r.Add<PrototypeLink>(PrototypeLink.Serialize);
        r.Add<ViewLink>(ViewLink.Serialize);
        r.Add<MapPlacementLink>(MapPlacementLink.Serialize);
        r.Add<AvoidanceAgent>(AvoidanceAgent.Serialize);
        r.Add<AvoidanceObstacle>(AvoidanceObstacle.Serialize);
        r.Add<PathSeeker>(PathSeeker.Serialize);
        r.Add<SteeringAgent>(SteeringAgent.Serialize);
        r.Add<MotionBody>(MotionBody.Serialize);
        r.Add<ContactCallbacks>(ContactCallbacks.Serialize);
        r.Add<ShapeCollider>(ShapeCollider.Serialize);
        r.Add<BodyJoints>(BodyJoints.Serialize);
        r.Add<Placement2D>(Placement2D.Serialize);
        r.Add<PlacementHeight>(PlacementHeight.Serialize);
    }

    /// <summary>Sizes of the kit's value types and built-in components, for the game's type registry.</summary>
    public static IReadOnlyList<KeyValuePair<Type, int>> ValueTypeSizes { get; } =
    [
        new(typeof(Fixed), sizeof(Fixed)),
        new(typeof(FixedVector2), sizeof(FixedVector2)),
        new(typeof(EntityHandle), sizeof(EntityHandle)),
        new(typeof(PlayerSlot), sizeof(PlayerSlot)),
        new(typeof(AssetHandle), sizeof(AssetHandle)),
        new(typeof(FrameRandom), sizeof(FrameRandom)),
        new(typeof(Shape2D), sizeof(Shape2D)),
        new(typeof(NavigationRegionMask), sizeof(NavigationRegionMask)),
        new(typeof(FrameStamp), sizeof(FrameStamp)),
        new(typeof(SystemBitSet), sizeof(SystemBitSet)),
        new(typeof(PhysicsSettings), sizeof(PhysicsSettings)),
        new(typeof(WalkerController), sizeof(WalkerController)),
        new(typeof(CullingExempt), sizeof(CullingExempt)),
        new(typeof(PrototypeLink), sizeof(PrototypeLink)),
        new(typeof(ViewLink), sizeof(ViewLink)),
        new(typeof(MapPlacementLink), sizeof(MapPlacementLink)),
        new(typeof(AvoidanceAgent), sizeof(AvoidanceAgent)),
        new(typeof(AvoidanceObstacle), sizeof(AvoidanceObstacle)),
        new(typeof(PathSeeker), sizeof(PathSeeker)),
        new(typeof(SteeringAgent), sizeof(SteeringAgent)),
        new(typeof(MotionBody), sizeof(MotionBody)),
        new(typeof(ContactCallbacks), sizeof(ContactCallbacks)),
        new(typeof(ShapeCollider), sizeof(ShapeCollider)),
        new(typeof(BodyJoints), sizeof(BodyJoints)),
        new(typeof(Placement2D), sizeof(Placement2D)),
        new(typeof(PlacementHeight), sizeof(PlacementHeight)),
    ];
}
