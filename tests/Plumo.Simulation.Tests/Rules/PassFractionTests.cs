using Plumo.Simulation.Systems;

namespace Plumo.Simulation.Tests.Rules;

/// <summary>
/// The mover's share of its pass, (tick of the pass × 65536) / ticks for the pass, is the integer division to the
/// raw unit for every pass length and every tick a pass can reach, including lengths past the kept reciprocals.
/// </summary>
public class PassFractionTests
{
    public static TheoryData<int> Lengths => [1, 2, 3, 120, 200, 599, 4095, 4096, 4097, 32768, 65521, 65535];

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Every_tick_of_a_pass_divides_exactly(int length)
    {
        for (int tick = 0; tick <= ushort.MaxValue; tick++)
        {
            uint numerator = (uint)tick << 16;
            Assert.Equal(numerator / (uint)length, PassFraction.Divide(numerator, (ushort)length));
        }
    }

    [Fact]
    public void Every_length_divides_the_ticks_at_the_edges_of_its_pass()
    {
        for (int length = 1; length <= ushort.MaxValue; length++)
        {
            foreach (int tick in (ReadOnlySpan<int>)[0, 1, length - 1, length, length + 1, ushort.MaxValue])
            {
                if (tick > ushort.MaxValue)
                    continue;
                uint numerator = (uint)tick << 16;
                Assert.Equal(numerator / (uint)length, PassFraction.Divide(numerator, (ushort)length));
            }
        }
    }
}
