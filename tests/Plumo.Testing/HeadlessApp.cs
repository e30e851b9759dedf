using Plumo.Engine;

namespace Plumo.Testing;

/// <summary>
/// A headless engine as a test runs it: a user data folder of its own (fresh and empty), stored preferences opened
/// from it, the log kept in <see cref="Log"/> instead of written to the console or a file, and a driver to step.
/// Disposing ends the engine, puts the process's data folder and log sinks back as they were, the log filter at its
/// default, and deletes the folder.
/// </summary>
/// <remarks>The data folder and the log are the process's own: tests that use this take turns.</remarks>
public sealed class HeadlessApp : IDisposable
{
    /// <summary>How many frames <see cref="StepUntil"/> runs at least before it may give up.</summary>
    public const int DefaultFrames = 600;

    /// <summary>How long <see cref="StepUntil"/> keeps stepping at least before it may give up (a hang guard).</summary>
    public static readonly TimeSpan DefaultCap = TimeSpan.FromSeconds(30);

    private readonly bool _wasWritingStderr = Plumo.Engine.Log.WriteToStderr;
    private readonly bool _wasWritingFile = Plumo.Engine.Log.WriteToFile;
    private readonly int _width;
    private readonly int _height;
    private HeadlessDriver? _driver;

    /// <param name="name">Names the temporary data folder, so a leftover one says whose it was.</param>
    /// <param name="start">Starts the engine now; otherwise <see cref="Start"/> does when the test wants it.</param>
    /// <param name="logToFile">Lets the log write its file in the data folder too (for tests of that file).</param>
    public HeadlessApp(string name = "app", bool start = true, int width = 540, int height = 960, bool logToFile = false)
    {
        _width = width;
        _height = height;
        DataDir = Directory.CreateTempSubdirectory("plumo-" + name + "-").FullName;
        UserDataFolder.Override(DataDir);
        Plumo.Engine.Log.CloseFile();
        StoredPreferences.Reopen();
        Plumo.Engine.Log.WriteToStderr = false;
        Plumo.Engine.Log.WriteToFile = logToFile;
        Log = new LogCapture();
        if (start)
            Start();
    }

    /// <summary>This app's user data folder.</summary>
    public string DataDir { get; }

    /// <summary>Every line logged since the app was made.</summary>
    public LogCapture Log { get; }

    /// <summary>Whether an engine runs.</summary>
    public bool Started => _driver is not null;

    /// <summary>The running engine's driver.</summary>
    public HeadlessDriver Driver => _driver ?? throw new InvalidOperationException("No engine started.");

    /// <summary>The running engine.</summary>
    public Plumo.Engine.Engine Engine => Driver.Engine;

    /// <summary>
    /// Starts an engine, with a screen of the size given here or else at construction (a new engine forgets log
    /// handlers: the capture attaches again).
    /// </summary>
    public HeadlessDriver Start(int? width = null, int? height = null)
    {
        if (_driver is not null)
            throw new InvalidOperationException("An engine runs already: restart it instead.");
        _driver = new HeadlessDriver(width ?? _width, height ?? _height);
        Log.Attach();
        return _driver;
    }

    /// <summary>Ends this run (every object goes, the data folder stays) and starts the next one, as a player would.</summary>
    public HeadlessDriver Restart()
    {
        Stop();
        StoredPreferences.Reopen();
        return Start();
    }

    /// <summary>Ends the engine (if one runs); the data folder and the log capture stay until disposed.</summary>
    public void Stop()
    {
        _driver?.Dispose();
        _driver = null;
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds (see <see cref="Steps.StepUntil"/>); by default at least
    /// <see cref="DefaultFrames"/> frames and <see cref="DefaultCap"/> before giving up.
    /// </summary>
    public int StepUntil(Func<bool> condition, int frames = DefaultFrames, TimeSpan? cap = null, bool freezeTime = false,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string awaited = "") =>
        Driver.StepUntil(condition, frames, cap ?? DefaultCap, freezeTime, awaited: awaited);

    public void Dispose()
    {
        // The engine's log handlers end with it; what is left is the capture on the log outside any engine.
        Stop();
        Log.Dispose();
        StoredPreferences.Reopen();
        Plumo.Engine.Log.CloseFile();
        UserDataFolder.Override(null);
        Plumo.Engine.Log.WriteToStderr = _wasWritingStderr;
        Plumo.Engine.Log.WriteToFile = _wasWritingFile;
        // Whatever raised the filter meanwhile (an account does, outside an engine), the next test starts from the default.
        Plumo.Engine.Log.FilterLevel = LogType.Info;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file something still holds open: a leftover temp folder is harmless.
        }
    }
}
