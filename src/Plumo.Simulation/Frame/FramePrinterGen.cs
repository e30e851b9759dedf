using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation;

/// <summary>Makes sure the kit's frame dump prints the game's enumerations by name.</summary>
public static class FramePrinterGen
{
    public static void EnsureNotStripped()
    {
        FramePrinter.EnsurePrinter<EGameplayState>();
        FramePrinter.EnsurePrinter<EnemyType>();
        FramePrinter.EnsurePrinter<GameplayMode>();
        FramePrinter.EnsurePrinter<PlatformType>();
        FramePrinter.EnsurePrinter<InputButtons>();
    }
}
