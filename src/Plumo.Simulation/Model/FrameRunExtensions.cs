using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>What the game's frame reaches of its session: the run configuration, the simulation asset, player data.</summary>
public static class FrameRunExtensions
{
    extension(Frame f)
    {
        public RuntimeConfig RuntimeConfig => (RuntimeConfig)f.Shared.RuntimeConfig!;

        public SimulationConfig SimulationConfig => (SimulationConfig)f.Context.Config;
    }

    /// <summary>The player data of a slot once it has arrived, or null.</summary>
    public static RuntimePlayer? GetPlayerData(this Frame f, PlayerSlot player) =>
        f.Shared.GetPlayerData(player.Slot) as RuntimePlayer;
}
