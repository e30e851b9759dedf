namespace Plumo.Engine;

/// <summary>
/// One running engine: its scenes, clock, input, screen, hooks, routines and main-thread context. A driver creates
/// it (the headless driver for tests and command-line runs, the window driver for the game) and calls
/// <see cref="RunFrame"/> once per frame on the loop thread. The most recently created engine is
/// <see cref="Current"/>; the static views (<see cref="GameTime"/>, <see cref="Scenes"/>, <see cref="Screen"/>,
/// <see cref="Input"/>, …) read it. One engine runs at a time.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private static Engine? _current;
    private int _mainThreadId;
    private int _templateBuilds;
    private bool _disposed;
    private readonly SynchronizationContext? _previousContext;

    /// <summary>Creates an engine over <paramref name="backend"/> (a headless one when null) and makes it current.</summary>
    public Engine(IEngineBackend? backend = null)
    {
        Backend = backend ?? new HeadlessBackend();
        _current = this;
        _mainThreadId = Environment.CurrentManagedThreadId;
        Time = new TimeState();
        Screen = new ScreenState();
        Screen.SetSize(Backend.ScreenWidth, Backend.ScreenHeight, raise: false);
        Input = new InputState();
        Hooks = new EngineHooks();
        Context = new MainThreadContext(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneRegistry(this);
        // Callbacks can also run outside a frame (objects made during start-up, tests between steps); their awaits
        // must come back to the loop too, so the context stays installed on this thread until disposal.
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
    }

    /// <summary>The running engine.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>The running engine, or null.</summary>
    public static Engine? CurrentOrNull => _current;

    /// <summary>The platform side (window or headless).</summary>
    public IEngineBackend Backend { get; }

    /// <summary>The drawing layer, called in step 8; null draws nothing.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>The clock.</summary>
    public TimeState Time { get; }

    /// <summary>
    /// The wall clock: dates, deadlines and real-time waits read it. The system clock unless the host gives another
    /// (tests give a fake one they move by hand).
    /// </summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The settings and once-an-engine objects of the code that runs here; they end with the engine.</summary>
    public EngineServices Services { get; } = new();

    /// <summary>Log handlers, filter and queued entries of this engine; a new engine starts from a clean log.</summary>
    internal LogRoute LogRoute { get; } = new();

    /// <summary>Screen size, safe area, orientation.</summary>
    public ScreenState Screen { get; }

    /// <summary>Keyboard, mouse, touch and the virtual axes, fed by the back end.</summary>
    public InputState Input { get; }

    /// <summary>Plug-in points of the frame.</summary>
    public EngineHooks Hooks { get; }

    /// <summary>The single-threaded context that runs posted continuations in step 1.</summary>
    public MainThreadContext Context { get; }

    /// <summary>Named scenes and the loaded ones.</summary>
    public SceneRegistry Scenes { get; }

    /// <summary>The timed routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The step of the frame running now.</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>Whether a quit was asked for; drivers stop after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The exit code asked for with the quit.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Whether the calling thread is the loop thread.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>
    /// Refuses a scene-tree change made off the loop thread of the running engine (no engine: nothing to guard).
    /// The tree and its callbacks belong to the loop; another thread posts the change to <see cref="Context"/>.
    /// </summary>
    internal static void GuardSceneChange(string change)
    {
        var engine = _current;
        if (engine is null || engine.IsMainThread)
            return;
        throw new InvalidOperationException(
            $"{change} was called on thread {Environment.CurrentManagedThreadId}, off the engine's loop thread: the "
            + "scene tree belongs to the loop thread. Post the change to Engine.Context, or await back onto the loop "
            + "before making it.");
    }

    /// <summary>Asks to quit with <paramref name="exitCode"/> once the current frame has finished.</summary>
    public void RequestQuit(int exitCode)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Inside the returned scope new objects belong to no scene (they become template objects).</summary>
    internal TemplateBuildScope BeginTemplateBuild()
    {
        _templateBuilds++;
        return new TemplateBuildScope(this);
    }

    internal void EndTemplateBuild() => _templateBuilds--;

    /// <summary>Puts a freshly constructed object where it belongs (see <see cref="SceneObject"/>).</summary>
    internal void PlaceNewObject(SceneObject obj)
    {
        if (_templateBuilds > 0)
            return;
        var scene = Scenes.SceneForNewObjects();
        obj.Scene = scene;
        scene.RootList.Add(obj);
        RefreshActivation(obj);
    }

    /// <summary>Destroys everything, including the kept scene, with the usual callbacks.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            for (int i = Scenes.Loaded.Count - 1; i >= 0; i--)
                Scenes.UnloadNow(Scenes.Loaded[i]);
            Scenes.UnloadNow(Scenes.Kept);
            StoredPreferences.FlushIfDirty();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(_previousContext);
            TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
            if (_current == this)
                _current = null;
        }
    }

    private static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        Log.Exception(e.Exception);
        e.SetObserved();
    }

    /// <summary>Ends a template build when disposed.</summary>
    internal readonly struct TemplateBuildScope : IDisposable
    {
        private readonly Engine _engine;

        public TemplateBuildScope(Engine engine) => _engine = engine;

        public void Dispose() => _engine.EndTemplateBuild();
    }
}
