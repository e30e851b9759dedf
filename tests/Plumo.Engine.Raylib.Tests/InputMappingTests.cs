/*
 * Checks two input tables without a window: the pairing of engine keys with native keys, and the
 * touch phases TouchTracker derives by comparing each update with the one before.
 */
using System.Numerics;

namespace Plumo.Engine.Raylib.Tests;

public sealed class InputMappingTests
{
    [Fact]
    public void EveryEngineKeyHasOneNativeKey()
    {
        var mapped = KeyMap.Pairs.Select(p => p.Key).ToList();
        var expected = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();

        // Equal sets alone would hide a key listed twice, so the counts are compared too.
        Assert.Equal(expected.Count, mapped.Count);
        Assert.Equal(expected.ToHashSet(), mapped.ToHashSet());
        Assert.Equal(mapped.Count, KeyMap.Pairs.Select(p => p.Native).Distinct().Count());
    }

    [Fact]
    public void TouchPointsGetTheirPhaseFromTheFrameBefore()
    {
        var tracker = new TouchTracker();
        var a = new Vector2(10, 20);
        var b = new Vector2(30, 40);

        tracker.Update([(1, a)]);
        Assert.Equal([new Touch(1, a, TouchPhase.Began)], tracker.Touches);

        tracker.Update([(1, a), (2, b)]);
        Assert.Equal([new Touch(1, a, TouchPhase.Stationary), new Touch(2, b, TouchPhase.Began)], tracker.Touches);

        // Point 2 jumps from b to a and has moved; point 1 is missing, so it ends at its last
        // position, listed after the live points.
        tracker.Update([(2, a)]);
        Assert.Equal([new Touch(2, a, TouchPhase.Moved), new Touch(1, a, TouchPhase.Ended)], tracker.Touches);

        tracker.Update([]);
        Assert.Equal([new Touch(2, a, TouchPhase.Ended)], tracker.Touches);

        // An ended touch is reported for one update only.
        tracker.Update([]);
        Assert.Empty(tracker.Touches);
    }
}
