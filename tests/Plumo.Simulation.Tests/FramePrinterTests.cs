/*
 * Checks that the frame dump prints game enumerations by name and entities as index:version, and
 * that the game registers no commands.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests;

public unsafe class FramePrinterTests
{
    [Fact]
    public void TheDumpPrintsTheGamesEnumerationsByName()
    {
        // Called before the HasPrinter checks, which expect a printer for each of these
        // enumerations.
        FramePrinterGen.EnsureNotStripped();
        foreach (Type e in new[] { typeof(EGameplayState), typeof(EnemyType), typeof(GameplayMode), typeof(PlatformType), typeof(InputButtons) })
            Assert.True(FramePrinter.HasPrinter(e), e.Name);

        using var frame = SimulationFixture.NewFrame();
        frame.GetOrAddSingletonPointer<Gameplay>()->State = EGameplayState.InProgress;
        EntityHandle hazard = frame.Create();
        frame.Set(hazard, new Enemy { EnemyType = EnemyType.Ufo });
        string dump = FramePrinter.Print(frame);
        Assert.Contains("State: InProgress", dump);
        Assert.Contains("Enemy { EnemyType: Ufo }", dump);
        // The handle's own numbers are used, so the test does not depend on which index Create
        // gives out.
        Assert.Contains($"Entity {hazard.Index}:{hazard.Version}", dump);
    }

    [Fact]
    public void TheGameSendsNoCommands() => Assert.Null(CommandSetup.CreateCommands());
}
