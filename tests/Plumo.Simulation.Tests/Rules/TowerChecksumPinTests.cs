using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;

namespace Plumo.Simulation.Tests.Rules;

/// <summary>
/// Frame checksums of fixed seeds, pinned to the values the tower builder and the rules give today. The tower is
/// part of every player's replay: any change in draw order, entity order, heap layout or a component value breaks
/// old replays, so a faster builder must reproduce these exactly.
/// </summary>
public unsafe class TowerChecksumPinTests
{
    /// <summary>
    /// Levels 1 to 4 built one after the other on top of the start (level 3 takes level 0's column and tears it
    /// down, level 4 tears down level 1), with tickets on and off.
    /// </summary>
    [Theory]
    [InlineData(2024, 0, 0, new ulong[] { 1249478028592949409, 1942748948518088171, 16421750033017133246, 16509252233711872850, 16314895339369720064 })]
    [InlineData(77, 5, 2, new ulong[] { 779282477861521373, 8749642696995436543, 5062423045117743372, 12303185991770701765, 14705582558316827944 })]
    public void Building_levels_from_a_fixed_seed_gives_the_pinned_frames(int seed, int tickets, int rare, ulong[] expected)
    {
        using var sim = new Sim(seed: seed, ticketsLeft: tickets, rareTicketsLeft: rare, withPlayer: false);
        var actual = new ulong[5];
        actual[0] = sim.F.CalculateChecksum();
        for (byte level = 1; level <= 4; level++)
        {
            LevelGeneratorSystem.BuildLevel(sim.F, level);
            actual[level] = sim.F.CalculateChecksum();
        }
        Assert.Equal(expected, actual);
    }

    /// <summary>A played round: the player bouncing, steering, the movers moving and the acorns falling.</summary>
    [Fact]
    public void A_scripted_round_gives_the_pinned_frames()
    {
        using var sim = new Sim(seed: 9, lives: 3, ticketsLeft: 5, rareTicketsLeft: 2);
        sim.Steer = s => (sbyte)(s.F.Number / 45 % 3 * 100 - 100);
        var actual = new ulong[4];
        for (int i = 0; i < actual.Length; i++)
        {
            sim.Tick(600);
            actual[i] = sim.F.CalculateChecksum();
        }
        Assert.Equal(new ulong[] { 11315630832295917135, 4563630561156244410, 6897081426208222008, 13670481206285127083 }, actual);
        Assert.Equal(EGameplayState.InProgress, sim.Gameplay->State);
    }
}
