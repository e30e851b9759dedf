/*
 * Compares a player's height with the portals of its current level and, at or above one, raises
 * the level held in its controller and signals the new number.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>Moves a player on to the next level once it climbs past a portal of its level.</summary>
public sealed unsafe class PortalSystem : SystemMainThreadFilter<Frame, PortalSystem.Filter>
{
    public struct Filter
    {
        public EntityRef Entity;
        public Transform2D* Transform;
        public PlatformerCharacterController* CharacterController;
    }

    public override void Update(Frame f, ref Filter filter)
    {
        if (f.ComponentCount<Portal>() == 0)
        {
            return;
        }
        var portals = f.Filter<Portal, Transform2D>();
        while (portals.Next(out EntityRef _, out Portal* portal, out Transform2D* transform))
        {
            // The player's level is read again for each portal, so a player that leaves level 1
            // here can also pass a level 2 portal that comes later in the same loop.
            if (portal->Level == filter.CharacterController->Level
                && filter.Transform->Position.Y >= transform->Position.Y)
            {
                filter.CharacterController->Level++;
                f.Signals.PlayerLevelChanged(filter.Entity, filter.CharacterController->Level);
            }
        }
    }
}
