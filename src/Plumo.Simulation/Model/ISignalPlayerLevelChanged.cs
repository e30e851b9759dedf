using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>A system that handles a player's move to another level.</summary>
public interface ISignalPlayerLevelChanged
{
    void PlayerLevelChanged(Frame f, EntityHandle player, byte newLevel);
}
