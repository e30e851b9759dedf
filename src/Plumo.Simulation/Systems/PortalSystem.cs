/*
 * Compares each filtered character with the portals and advances it when one of its own level is
 * at or below its height. The signal is handled before the scan goes on, so later portals are
 * compared with the new level and position.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>Moves a player on to the next level once it climbs past a portal of its level.</summary>
public sealed unsafe class PortalSystem : FilteredTickSystem<Frame, PortalSystem.Filter>
{
    public struct Filter
    {
        public EntityHandle Entity;
        public Placement2D* Transform;
        public PlatformerCharacterController* CharacterController;
    }

    public override void Update(Frame f, ref Filter filter)
    {
        if (f.ComponentCount<Portal>() == 0)
        {
            return;
        }
        var portals = f.Filter<Portal, Placement2D>();
        while (portals.Next(out EntityHandle _, out Portal* portal, out Placement2D* transform))
        {
            if (portal->Level == filter.CharacterController->Level
                && filter.Transform->Position.Y >= transform->Position.Y)
            {
                // Raised before the signal, because SpawnerSystem picks the column from the
                // controller's Level.
                filter.CharacterController->Level++;
                f.Signals.PlayerLevelChanged(filter.Entity, filter.CharacterController->Level);
            }
        }
    }
}
