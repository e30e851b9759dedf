using Plumo.Engine;

namespace Plumo.Client.Tests.SharedHelpers;

/// <summary>The engine, its stores and the log are process-wide, so tests that use them take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}

/// <summary>
/// A headless engine over a fresh user data folder, with the log captured instead of written. Each test gets its own.
/// </summary>
public abstract class EngineScope : IDisposable
{
    private readonly LogMessageHandler _capture;

    protected EngineScope()
    {
        DataDir = Directory.CreateTempSubdirectory("plumo-client-helpers-").FullName;
        UserDataFolder.Override(DataDir);
        StoredPreferences.Reopen();
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
        Driver = new HeadlessDriver();
        _capture = (message, stack, type) => Logged.Add((message, type));
        Log.MessageReceived += _capture;
    }

    protected string DataDir { get; }

    protected HeadlessDriver Driver { get; }

    protected List<(string Message, LogType Type)> Logged { get; } = new();

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds (at least <paramref name="maxFrames"/> of them before giving
    /// up). Replies are read on pool threads, so between frames the test yields its thread, and past the frame cap it
    /// keeps stepping while that work may still be on its way (a guard against a hung test, not a time limit).
    /// </summary>
    protected void StepUntil(Func<bool> done, int maxFrames = 600)
    {
        var guard = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; !done() && (i < maxFrames || guard.Elapsed < TimeSpan.FromSeconds(20)); i++)
        {
            Driver.Step();
            Thread.Yield();
        }
        Assert.True(done(), "the awaited work did not finish");
    }

    public virtual void Dispose()
    {
        Log.MessageReceived -= _capture;
        Driver.Dispose();
        StoredPreferences.Reopen();
        UserDataFolder.Override(null);
        Log.WriteToStderr = true;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
