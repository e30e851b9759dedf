using Plumo.Kit;

namespace Plumo.Simulation.Prototypes;

internal static class MapEntityLists
{
    /// <summary>A heap list of the entities for the ids, in order; no list at all for an empty array.</summary>
    public static ListHandle<EntityHandle> Materialize(KitFrame frame, MapEntityId[] ids, MaterializationContext context)
    {
        if (ids.Length == 0)
        {
            return default;
        }
        ListHandle<EntityHandle> handle = frame.AllocateList<EntityHandle>(ids.Length);
        HeapList<EntityHandle> list = frame.ResolveList(handle);
        foreach (MapEntityId id in ids)
        {
            list.Add(context.Resolve(id));
        }
        return handle;
    }
}
