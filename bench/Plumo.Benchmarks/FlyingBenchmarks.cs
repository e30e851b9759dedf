using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plumo.Client.Game.Flying;
using Plumo.Engine;
using Utils.Models.Responses;

namespace Plumo.Benchmarks;

/// <summary>
/// One second (60 headless frames) of the flying game as the replay validator runs it: a bird flapping three
/// times through a pool of four scrolling, recycling pipes with their triggers.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class FlyingBenchmarks
{
    private HeadlessDriver? _driver;
    private BirdMovement? _bird;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
        _driver = new HeadlessDriver();
        var birdObject = new SceneObject("Bird");
        birdObject.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        birdObject.Add<TriggerBody>();
        birdObject.Add<CircleTrigger>().Radius = 0.18f;
        _bird = birdObject.Add<BirdMovement>();
        // Hovering: the bench flies for ever without dying.
        _bird.Gravity = 0f;
        _bird.JumpPower = 0f;
        _bird.AntiGravityAfterJump = 0f;
        var pipes = new SceneObject("Pipes").Add<PipesMovement>();
        pipes.PipesPoolSize = 4;
        pipes.PipeTemplate = PipeTemplate();
        pipes.PlayerPosition = birdObject.Transform;
        // The bird hovers in every gap, so the flight never ends; data for hours of recycling.
        pipes.SetData(Enumerable.Range(0, 200_000).Select(i => new PipeModel { id = i, y = 0.5f - 0.56f / 3.88f }).ToArray());
        pipes.startMovement = true;
        _bird.CanStart = true;
        _driver.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _driver?.Dispose();

    [Benchmark]
    public void OneSecondOfFlight()
    {
        for (int frame = 0; frame < 60; frame++)
        {
            if (frame % 20 == 0)
                _bird!.Jump();
            _driver!.Step(HeadlessDriver.DefaultDelta);
        }
    }

    private static Pipe PipeTemplate()
    {
        var root = SceneObject.CreateTemplate("Pipe");
        var pipe = root.Add<Pipe>();
        root.Add<TriggerBody>();
        foreach (float side in new[] { 1f, -1f })
        {
            var half = new SceneObject(side > 0 ? "Top" : "Bottom", root);
            half.Transform.LocalPosition = new Vector3(0f, side * 3.35f, 0f);
            half.Add<BoxTrigger>().Size = new Vector2(0.52f, 5f);
        }
        return pipe;
    }
}
