using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of a <see cref="LevelData"/>: its platforms as map entity ids.</summary>
public sealed class LevelData_Prototype
{
    public MapEntityId[] Platforms = [];

    public void Materialize(KitFrame frame, ref LevelData result, MaterializationContext context) =>
        result.Platforms = MapEntityLists.Materialize(frame, Platforms, context);
}
