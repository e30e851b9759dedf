/*
 * Exercises the deterministic generator: equal seeds repeat a sequence, a fixed seed gives known
 * draws, and ranges respect their ends. Each test builds its own generators and shares no state.
 * Bounds are checked over many draws, then with empty ranges.
 */
namespace Plumo.Kit.Tests;

public class FrameRandomTests
{
    [Fact]
    public void SameSeedSameSequenceDifferentSeedDifferentSequence()
    {
        var a = new FrameRandom(1234);
        var b = new FrameRandom(1234);
        var c = new FrameRandom(1235);
        // FrameRandom is a value type, but the lambda captures the variable itself, so all 200
        // draws advance one state.
        var seqA = Enumerable.Range(0, 200).Select(_ => a.Next(0, 1000)).ToArray();
        var seqB = Enumerable.Range(0, 200).Select(_ => b.Next(0, 1000)).ToArray();
        var seqC = Enumerable.Range(0, 200).Select(_ => c.Next(0, 1000)).ToArray();
        Assert.Equal(seqA, seqB);
        Assert.NotEqual(seqA, seqC);
    }

    [Fact]
    public void SequenceIsPinned()
    {
        // Pinned so that a change of the generator (which would change every tower) cannot pass unnoticed.
        var rng = new FrameRandom(42);
        int[] values = Enumerable.Range(0, 5).Select(_ => rng.Next(0, 100)).ToArray();
        Assert.Equal(Pinned42, values);
    }

    // The first five draws of Next(0, 100) from seed 42, worked out by hand from the generator's definition.
    private static readonly int[] Pinned42 = [44, 23, 95, 14, 26];

    [Fact]
    public void RangesHoldTheirBounds()
    {
        var rng = new FrameRandom(7);
        var inclusive = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            // The upper end of Next is exclusive, so 600 must not appear, while NextInclusive may
            // return its 3.
            int n = rng.Next(120, 600);
            Assert.InRange(n, 120, 599);
            int m = rng.NextInclusive(0, 3);
            Assert.InRange(m, 0, 3);
            inclusive.Add(m);
            // NextFP excludes its upper end by one raw step: a range ending at zero tops out at
            // raw -1.
            Fixed f = rng.NextFP(Fixed.FromRaw(108525), Fixed.FromRaw(150731));
            Assert.InRange(f.RawValue, 108525, 150730);
            Fixed g = rng.NextFP(-Fixed.FromRaw(104857), Fixed.Zero);
            Assert.InRange(g.RawValue, -104857, -1);
        }
        Assert.Equal(4, inclusive.Count);
        // A range whose ends are equal yields that value.
        Assert.Equal(5, rng.Next(5, 5));
        Assert.Equal(5, rng.NextInclusive(5, 5));
        Assert.Equal(Fixed.One, rng.NextFP(Fixed.One, Fixed.One));
    }
}
