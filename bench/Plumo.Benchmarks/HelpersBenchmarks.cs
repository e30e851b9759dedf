/*
 * SetUp fills a pool, subscribes observers to the error bus and points analytics at a recording
 * sink, and each benchmark then exercises one of these or the countdown text. The bus and the
 * analytics service are reached through static calls, so their state is shared across the process.
 * CleanUp disposes the driver and resets analytics.
 */
using BenchmarkDotNet.Attributes;
using Plumo.Analytics;
using Plumo.Engine;
using Utils;
using Utils.Observer;

namespace Plumo.Benchmarks;

/// <summary>
/// The shared helpers on their hot paths: the tractor's pool lookup over 32 effects with half in use, one error
/// through the bus to 8 observers, the countdown text, and one analytics event built and recorded.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class HelpersBenchmarks
{
    private sealed class Effect : Behaviour
    {
    }

    private sealed class Counter : Utils.Observer.IObserver<Error>
    {
        public int Count;

        public void OnNext(Error data) => Count++;
    }

    private HeadlessDriver? _driver;
    private ObjectPool<Effect>? _pool;
    private readonly Error _error = new(ErrorType.NetworkError, null, "timeout");
    private readonly RecordingSink _sink = new();

    [GlobalSetup]
    public void SetUp()
    {
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
        _driver = new HeadlessDriver();
        var template = SceneObject.CreateTemplate("effect").Add<Effect>();
        _pool = new ObjectPool<Effect>(new PoolObjectTemplate<Effect>(template, 32));
        // Activating the first 16 of 32 makes a lookup that scans from the start pass the busy
        // half first.
        for (int i = 0; i < 16; i++)
            _pool.Objects[i].Owner.SetActive(true);
        for (int i = 0; i < 8; i++)
            Observable<Error>.Subscribe(new Counter());
        AnalyticsService.Reset();
        AnalyticsService.Initialize(_sink);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _driver?.Dispose();
        AnalyticsService.Reset();
    }

    [Benchmark]
    public bool PoolGetObject() => _pool!.GetObject().Enabled;

    [Benchmark]
    public void ErrorBusNotify() => Observable<Error>.Notify(_error);

    [Benchmark]
    public string CountdownText() => TimeUtils.SecondsToHHMMSS(3661);

    [Benchmark]
    public int ReceivedErrorEvent()
    {
        AnalyticsHelper.ReceivedError(ErrorType.NetworkError, "timeout");
        int count = _sink.Events.Count;
        // The sink gains events on every call, so it is emptied past 10,000 to keep memory bounded
        // over a long run. The count is read before the clear, so the returned value still
        // reflects the recorded event.
        if (count > 10_000)
            _sink.Clear();
        return count;
    }
}
