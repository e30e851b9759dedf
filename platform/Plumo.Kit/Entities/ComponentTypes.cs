namespace Plumo.Kit;

/// <summary>
/// The process-wide table of component types. The kit's built-in types take ids 1 to 15, the game's types
/// follow in the order the game registers them. Ids are bits of an entity's 64-bit component mask (bit 0
/// marks a live entity), so at most 63 types exist.
/// </summary>
public static class ComponentTypes
{
    public const int MaxTypes = 63;

    private static readonly object Gate = new();
    private static readonly List<ComponentTypeInfo> ById = [];
    private static readonly Dictionary<Type, ComponentTypeInfo> ByType = [];
    private static volatile bool _setUp;

    public static bool IsSetUp => _setUp;

    /// <summary>Number of registered types (built-in and game).</summary>
    public static int Count => ById.Count;

    /// <summary>The registered types in id order.</summary>
    public static IReadOnlyList<ComponentTypeInfo> All => ById;

    public static ComponentTypeInfo Get(int id) => ById[id - 1];

    public static ComponentTypeInfo Get(Type type) =>
        ByType.TryGetValue(type, out var info)
            ? info
            : throw new InvalidOperationException($"{type.Name} is not a registered component type.");

    public static bool TryGet(Type type, out ComponentTypeInfo? info) => ByType.TryGetValue(type, out info);

    /// <summary>
    /// Registers the built-in types and then the game's, the first time it is called in the process;
    /// later calls do nothing (every frame object runs the static set-up, only the first one counts).
    /// </summary>
    public static void Setup(Action<ComponentTypeRegistrar> registerGameTypes)
    {
        if (_setUp)
            return;
        lock (Gate)
        {
            if (_setUp)
                return;
            var builtIn = new ComponentTypeRegistrar();
            BuiltInComponents.Register(builtIn);
            var game = new ComponentTypeRegistrar();
            registerGameTypes(game);
            if (builtIn.Pending.Count + game.Pending.Count > MaxTypes)
                throw new InvalidOperationException($"At most {MaxTypes} component types fit the component mask.");
            foreach (var make in builtIn.Pending)
                Append(make(ById.Count + 1, true));
            foreach (var make in game.Pending)
                Append(make(ById.Count + 1, false));
            _setUp = true;
        }
    }

    internal static ComponentTypeInfo Make<T>(int id, ValueSerializer serializer, ComponentFlags flags,
        ComponentCallback? onAdded, ComponentCallback? onRemoved, bool builtIn) where T : unmanaged, IComponent
    {
        if (ComponentTypeId<T>.Id != 0)
            throw new InvalidOperationException($"{typeof(T).Name} is registered twice.");
        ComponentTypeId<T>.Id = id;
        return new ComponentTypeInfo<T>(id, serializer, flags, onAdded, onRemoved, builtIn);
    }

    private static void Append(ComponentTypeInfo info)
    {
        ById.Add(info);
        ByType.Add(info.Type, info);
    }
}

/// <summary>Fast lookup of a component type's id (0 while unregistered).</summary>
public static class ComponentTypeId<T> where T : unmanaged, IComponent
{
    public static int Id { get; internal set; }
}
