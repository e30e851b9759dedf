using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>A system that handles a player's death.</summary>
public interface ISignalPlayerDie
{
    void PlayerDie(Frame f, EntityHandle player, EnemyType enemyType);
}
