using Plumo.Kit;

namespace Plumo.Simulation;

/// <summary>The game sends no simulation commands.</summary>
public static class CommandSetup
{
    public static CommandSet? CreateCommands() => null;
}
