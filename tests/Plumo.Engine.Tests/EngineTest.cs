using Plumo.Testing;

namespace Plumo.Engine.Tests;

/// <summary>
/// Base of tests that run a headless engine (see <see cref="HeadlessApp"/>): a private user data folder, whose log
/// file the log writes as a player's would, and a log recorder.
/// </summary>
public abstract class EngineTest : IDisposable
{
    private readonly HeadlessApp _app = new("engine-tests", logToFile: true);

    protected EngineTest() => Events.Clear();

    protected string DataDir => _app.DataDir;

    protected HeadlessDriver Driver => _app.Driver;

    protected LogCapture Logged => _app.Log;

    /// <summary>What the probes recorded, in order.</summary>
    protected static List<string> Events => Probe.Events;

    /// <summary>Steps until <paramref name="condition"/> holds (see <see cref="HeadlessApp.StepUntil"/>).</summary>
    protected void StepUntil(Func<bool> condition, int frames = HeadlessApp.DefaultFrames,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string awaited = "") =>
        _app.StepUntil(condition, frames, awaited: awaited);

    public virtual void Dispose()
    {
        _app.Dispose();
        GC.SuppressFinalize(this);
    }
}
