namespace Plumo.Kit;

/// <summary>
/// The component serialisers by type id, and for each the byte runs it writes when it is plain (see
/// <see cref="PlainRuns"/>); found once per process, the first time a frame is serialised.
/// </summary>
internal sealed unsafe class SerialPlan
{
    private static readonly Lock Gate = new();
    private static SerialPlan? _plan;

    private SerialPlan(ValueSerializer[] serializers, PlainRuns?[] runs)
    {
        Serializers = serializers;
        Runs = runs;
        int bound = 16;
        foreach (PlainRuns? r in runs)
            bound += r?.Bytes ?? 0;
        EntityBound = bound;
    }

    /// <summary>Most bytes one entity's slot and plain records take: room reserved once per entity.</summary>
    public int EntityBound { get; }

    public ValueSerializer[] Serializers { get; }

    public PlainRuns?[] Runs { get; }

    // The runs of each component mask met so far, and the last one met in each of a few slots by mask, since a chunk's
    // entities alternate between a handful of masks (one reference per slot, so a race only costs a lookup).
    private readonly System.Collections.Concurrent.ConcurrentDictionary<ulong, EntityRuns> _entities = new();
    private readonly EntityRuns?[] _recent = new EntityRuns?[RecentSlots];
    private const int RecentSlots = 256;

    /// <summary>The runs of an entity with these components (mask without the live bit), made the first time it is met.</summary>
    public EntityRuns EntityRunsOf(ulong components, int[] sizes)
    {
        int slot = (int)((components * 0x9E3779B97F4A7C15UL) >> 56);
        EntityRuns? recent = _recent[slot];
        if (recent is not null && recent.Components == components)
            return recent;
        if (!_entities.TryGetValue(components, out EntityRuns? known))
            known = _entities.GetOrAdd(components, EntityRuns.For(components, Runs, sizes));
        _recent[slot] = known;
        return known;
    }

    public static SerialPlan For(KitFrame frame)
    {
        SerialPlan? plan = _plan;
        if (plan is not null && plan.Serializers.Length == ComponentTypes.Count + 1)
            return plan;
        lock (Gate)
        {
            int count = ComponentTypes.Count;
            var serializers = new ValueSerializer[count + 1];
            var runs = new PlainRuns?[count + 1];
            serializers[0] = static (_, _) => { };
            foreach (ComponentTypeInfo type in ComponentTypes.All)
            {
                serializers[type.Id] = type.Serializer;
                runs[type.Id] = PlainRuns.Probe(frame, type.Serializer, type.Size);
            }
            _plan = new SerialPlan(serializers, runs);
            return _plan;
        }
    }
}
