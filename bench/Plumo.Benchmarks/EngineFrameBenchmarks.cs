using BenchmarkDotNet.Attributes;
using Plumo.Engine;

namespace Plumo.Benchmarks;

/// <summary>One headless frame with 10,000 active behaviours doing a trivial update.</summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class EngineFrameBenchmarks
{
    private const int Behaviours = 10_000;
    private HeadlessDriver? _driver;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
        _driver = new HeadlessDriver();
        for (int i = 0; i < Behaviours; i++)
            new SceneObject("b" + i).Add<Counter>();
        // Let every behaviour start and the lists settle before measuring.
        _driver.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _driver?.Dispose();

    [Benchmark]
    public void Frame() => _driver!.Step(HeadlessDriver.DefaultDelta);

    private sealed class Counter : Behaviour
    {
        private int _count;

        protected override void OnUpdate() => _count++;
    }
}
