using System.Runtime.CompilerServices;
using Plumo.Engine;
using Plumo.Testing;

namespace Plumo.Client.Tests.SharedHelpers;

/// <summary>The engine, its stores and the log are process-wide, so tests that use them take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}

/// <summary>
/// A headless engine over a fresh user data folder, with the log captured instead of written (see
/// <see cref="HeadlessApp"/>). Each test gets its own.
/// </summary>
public abstract class EngineScope : IDisposable
{
    protected EngineScope() => App = new HeadlessApp("client");

    protected HeadlessApp App { get; }

    protected string DataDir => App.DataDir;

    protected HeadlessDriver Driver => App.Driver;

    protected LogCapture Logged => App.Log;

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds (at least <paramref name="maxFrames"/> of them before giving
    /// up; see <see cref="HeadlessApp.StepUntil"/>).
    /// </summary>
    protected void StepUntil(Func<bool> done, int maxFrames = HeadlessApp.DefaultFrames,
        [CallerArgumentExpression(nameof(done))] string awaited = "") =>
        App.StepUntil(done, maxFrames, awaited: awaited);

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds. Replies and loads finish off the main thread, so the number
    /// of frames is not fixed; game time stands still meanwhile (unless <paramref name="frozen"/> is off), so
    /// countdowns and timed routines are where they were when the wait began.
    /// </summary>
    protected void LoadUntil(Func<bool> done, bool frozen = true, [CallerArgumentExpression(nameof(done))] string awaited = "") =>
        App.StepUntil(done, freezeTime: frozen, awaited: awaited);

    public virtual void Dispose()
    {
        App.Dispose();
        GC.SuppressFinalize(this);
    }
}
