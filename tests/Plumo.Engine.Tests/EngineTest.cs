namespace Plumo.Engine.Tests;

/// <summary>Base of tests that run a headless engine with a private user data folder and a log recorder.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "plumo-engine-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        UserDataFolder.Override(DataDir);
        Log.CloseFile();
        StoredPreferences.Reopen();
        Log.WriteToStderr = false;
        Driver = new HeadlessDriver();
        Log.MessageReceived += (message, stack, type) => Logged.Add((message, stack, type));
        Events.Clear();
    }

    protected string DataDir { get; }

    protected HeadlessDriver Driver { get; }

    protected List<(string Message, string Stack, LogType Type)> Logged { get; } = new();

    /// <summary>What the probes recorded, in order.</summary>
    protected static List<string> Events => Probe.Events;

    public virtual void Dispose()
    {
        Driver.Dispose();
        StoredPreferences.Reopen();
        Log.CloseFile();
        UserDataFolder.Override(null);
        Log.WriteToStderr = true;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
