using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.Client.Tests.Headless;

/// <summary>The engine is one world per process (static views read the current engine), so these tests take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeadlessEngineCollection
{
    public const string Name = "Client headless engine";
}

/// <summary>
/// Base of tests that drive client components in a headless engine: a private user data folder (so stored
/// preferences start empty), an attached asset store with the placeholder art, and a record of the log.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public abstract class HeadlessClientTest : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("plumo-client-").FullName;

    protected HeadlessClientTest()
    {
        UserDataFolder.Override(_dataDir);
        StoredPreferences.Reopen();
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
        Driver = new HeadlessDriver();
        Store = new AssetStore(new AssetStoreSettings());
        Store.AttachTo(Driver.Engine);
        Log.MessageReceived += Record;
    }

    protected HeadlessDriver Driver { get; }

    protected AssetStore Store { get; }

    protected List<(string Message, LogType Type)> Logged { get; } = new();

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds. Loads finish off the main thread, so the number of frames
    /// is not fixed; game time stands still meanwhile (unless <paramref name="frozen"/> is off), so timed routines
    /// are where they were when the wait began.
    /// </summary>
    protected void StepUntil(Func<bool> done, bool frozen = true)
    {
        var time = Driver.Engine.Time;
        var scale = time.TimeScale;
        if (frozen)
            time.TimeScale = 0f;
        try
        {
            var guard = System.Diagnostics.Stopwatch.StartNew();
            while (!done() && guard.Elapsed < TimeSpan.FromSeconds(30))
            {
                Driver.Step();
                Thread.Yield();
            }
        }
        finally
        {
            time.TimeScale = scale;
        }
        Assert.True(done(), "the condition did not come true");
    }

    /// <summary>The texture the store made for <paramref name="address"/>, or null when it made none.</summary>
    protected Texture? TextureOf(string address) =>
        DrawingLayer.For(Driver.Engine).Textures.TryGet(address, out var texture) ? texture : null;

    private void Record(string message, string stack, LogType type) => Logged.Add((message, type));

    public virtual void Dispose()
    {
        Log.MessageReceived -= Record;
        Store.Dispose();
        Driver.Dispose();
        StoredPreferences.Reopen();
        UserDataFolder.Override(null);
        Log.WriteToStderr = true;
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
