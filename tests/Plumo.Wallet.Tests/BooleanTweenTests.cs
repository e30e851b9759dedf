/*
 * Checks how BooleanTween slides a scene object between two positions as MoveToEnd flips, by
 * stepping a headless engine with chosen frame times. The constructor builds a tween from (0, 0,
 * 0) to (10, -20, 0) and runs one zero-length frame; each test then sets its inputs, steps, and
 * compares exact positions.
 */
using System.Numerics;
using Plumo.Engine;

namespace Plumo.Wallet.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}

/// <summary>The slide runs on a headless engine; the engine is process-wide, so these tests take turns.</summary>
[Collection(EngineCollection.Name)]
public sealed class BooleanTweenTests : IDisposable
{
    private readonly HeadlessDriver _driver = new();
    private readonly BooleanTween _tween;

    public BooleanTweenTests()
    {
        // Log.WriteToStderr is static, so Dispose has to switch it back on for tests that run
        // later.
        Log.WriteToStderr = false;
        _tween = new SceneObject("panel").Add<BooleanTween>();
        _tween.StartPosition = new Vector3(0, 0, 0);
        _tween.EndPosition = new Vector3(10, -20, 0);
        _driver.Step(0f);
    }

    public void Dispose()
    {
        _driver.Dispose();
        Log.WriteToStderr = true;
    }

    private float X => _tween.Transform.LocalPosition.X;

    [Fact]
    public void Flipping_midway_slides_back_from_where_it_is()
    {
        _tween.MoveToEnd = true;
        // Two steps of 0.25 s give 0.5 s and half the distance, so the untouched MovementTime
        // amounts to 1 s.
        _driver.Step(2, 0.25f);
        Assert.Equal(new Vector3(5, -10, 0), _tween.Transform.LocalPosition);

        _tween.MoveToEnd = false;
        _driver.Step(0.25f);
        Assert.Equal(2.5f, X, 4);
        _driver.Step(10, 0.25f);
        Assert.Equal(0f, X);
        Assert.Equal(0f, _tween.currentTimeValue);
    }

    [Fact]
    public void At_an_end_it_holds_the_end_and_keeps_writing_the_position()
    {
        _tween.MovementTime = 0.5f;
        _tween.MoveToEnd = true;
        _driver.Step(10, 0.25f);
        Assert.Equal(0.5f, _tween.currentTimeValue);
        Assert.Equal(_tween.EndPosition, _tween.Transform.LocalPosition);

        // Moves the object away by hand: the tween must write its position even when its time has
        // stopped changing.
        _tween.Transform.LocalPosition = new Vector3(99, 99, 99);
        _driver.Step(0.25f);
        Assert.Equal(_tween.EndPosition, _tween.Transform.LocalPosition);
    }

    [Fact]
    public void No_movement_time_jumps_to_the_chosen_end()
    {
        // Zero duration must give the end itself, with no division by zero leaking into the
        // position.
        _tween.MovementTime = 0f;
        _tween.MoveToEnd = true;
        _driver.Step(0.25f);
        Assert.Equal(_tween.EndPosition, _tween.Transform.LocalPosition);
        _tween.MoveToEnd = false;
        _driver.Step(0.25f);
        Assert.Equal(_tween.StartPosition, _tween.Transform.LocalPosition);
    }
}
