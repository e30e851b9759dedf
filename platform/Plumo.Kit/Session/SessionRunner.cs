namespace Plumo.Kit;

/// <summary>
/// Runs local sessions for the process: it outlives the scene that started it. The engine side calls
/// <see cref="UpdateAll"/> once per engine frame (its per-frame update), which advances every running session by
/// one tick and then delivers the queued simulation events. A shutdown takes effect at the next
/// <see cref="UpdateAll"/>, so the last frames stay readable for the rest of the engine frame that asked for it.
/// </summary>
public sealed class SessionRunner
{
    private static readonly List<SessionRunner> Runners = [];

    /// <summary>Runners live on the main thread; the lock only keeps the list whole when tests run sessions side by side.</summary>
    private static readonly Lock Gate = new();

    private readonly IMapSceneHost? _sceneHost;
    private readonly string _scene;
    private readonly SceneLoadMode _sceneMode;

    private SessionRunner(SessionGame session, IMapSceneHost? sceneHost, string scene, SceneLoadMode sceneMode, string clientId)
    {
        Session = session;
        _sceneHost = sceneHost;
        _scene = scene;
        _sceneMode = sceneMode;
        ClientId = clientId;
    }

    /// <summary>Simulation events, delivered after each update to engine-side subscribers.</summary>
    public static SubscriptionHub Events { get; } = new();

    /// <summary>The runner's callbacks (game started, input poll, entity created and destroyed, …).</summary>
    public static SubscriptionHub Callbacks { get; } = new();

    /// <summary>The assets sessions run with unless their start names others.</summary>
    public static AssetDatabase Assets { get; set; } = new();

    /// <summary>The engine's scene layer, set by the engine side at start-up.</summary>
    public static IMapSceneHost? SceneHost { get; set; }

    /// <summary>The first runner that has not been shut down, or one whose shutdown waits for the next frame.</summary>
    public static SessionRunner? Default
    {
        get
        {
            lock (Gate)
            {
                return Runners.Count > 0 ? Runners[0] : null;
            }
        }
    }

    public static IReadOnlyList<SessionRunner> All
    {
        get
        {
            lock (Gate)
            {
                return Runners.ToArray();
            }
        }
    }

    public SessionGame Session { get; }

    public string ClientId { get; }

    public bool IsShutdownPending { get; private set; }

    public bool IsRunning => Session.IsStarted && !IsShutdownPending;

    /// <summary>Registers engine-side callbacks; they are dropped when their object is no longer alive.</summary>
    public static void AddCallbacks(ISessionCallbacks callbacks)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        Callbacks.Subscribe<SessionGameStarted>(callbacks, c => callbacks.OnGameStart(c.Game));
        Callbacks.Subscribe<SessionGameResynced>(callbacks, c => callbacks.OnGameResync(c.Game));
        Callbacks.Subscribe<SessionMapSceneLoaded>(callbacks, c => callbacks.OnMapSceneLoaded(c.Game));
    }

    public static void RemoveCallbacks(ISessionCallbacks callbacks) => Callbacks.Unsubscribe(callbacks);

    /// <summary>
    /// Starts a local session: reads the run configuration, builds the frames and initialises the systems, then
    /// brings up the map's scene (as the simulation config says) and starts the game once it has loaded.
    /// </summary>
    public static SessionRunner Start(SessionStartArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        if (arguments.TickRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(arguments), arguments.TickRate, "The tick rate must be positive.");
        }
        SimulationGame game = arguments.Game;
        RuntimeConfigInfo config = game.ReadRuntimeConfig(game.WriteRuntimeConfig(arguments.RuntimeConfig));
        game.CheckRuntimeConfig(config.Config);
        if (config.PlayerCount < 1 || config.PlayerCount > 10)
        {
            config = config with { PlayerCount = Math.Clamp(arguments.PlayerCount, 1, 10) };
        }
        AssetDatabase assets = arguments.Assets ?? Assets;
        SimulationConfigBase simulationConfig = assets.Find<SimulationConfigBase>(config.SimulationConfig)
            ?? assets.First<SimulationConfigBase>()
            ?? throw new InvalidOperationException("The assets hold no simulation config.");
        Map map = assets.Find<Map>(config.Map)
            ?? throw new InvalidOperationException($"The assets hold no map with id {config.Map.Id}.");

        var systems = new SystemList(game.CreateSystems(config.Config, simulationConfig));
        var context = new FrameContext(simulationConfig, systems, game.EventTypeCount, game.GetEventType);
        var shared = new SessionShared(assets, map, config.Config) { PlayerDataReader = game.ReadPlayerData };
        var session = new SessionGame(game, shared, context, config, arguments.LocalPlayerCount, arguments.TickRate);
        session.ForwardEventsTo(Events);
        session.Build();

        var runner = new SessionRunner(session, arguments.SceneHost ?? SceneHost, map.Scene,
            simulationConfig.AutoLoadSceneFromMap, arguments.ClientId);
        lock (Gate)
        {
            Runners.Add(runner);
        }
        runner.LoadScene();
        return runner;
    }

    private void LoadScene()
    {
        if (_sceneMode == SceneLoadMode.Disabled || _sceneHost is null || _scene.Length == 0)
        {
            StartGame(sceneLoaded: false);
            return;
        }
        _sceneHost.LoadMapScene(_scene, _sceneMode, () =>
        {
            if (!IsShutdownPending && All.Contains(this))
            {
                StartGame(sceneLoaded: true);
            }
        });
    }

    private void StartGame(bool sceneLoaded)
    {
        if (sceneLoaded)
        {
            Callbacks.Publish(new SessionMapSceneLoaded(Session));
        }
        Session.IsStarted = true;
        Session.NotifyEntities(Callbacks);
        Callbacks.Publish(new SessionGameStarted(Session));
    }

    /// <summary>Stops advancing until <see cref="Resume"/>.</summary>
    public void Pause() => Session.IsPaused = true;

    public void Resume() => Session.IsPaused = false;

    /// <summary>One engine frame: one tick when running and not paused, then the events and the entity changes.</summary>
    public void Update()
    {
        if (!IsRunning || Session.IsPaused)
        {
            return;
        }
        Session.Tick(Callbacks);
        Session.NotifyEntities(Callbacks);
        Session.DispatchEvents();
    }

    /// <summary>Ends the session at the next <see cref="UpdateAll"/>, or at once when <paramref name="immediate"/>.</summary>
    public void Shutdown(bool immediate = false)
    {
        IsShutdownPending = true;
        if (immediate)
        {
            Finish();
        }
    }

    /// <summary>
    /// The engine frame's step: subscribers whose objects are gone are let go, pending shutdowns take effect, then
    /// every running session advances.
    /// </summary>
    public static void UpdateAll()
    {
        Events.DropDead();
        Callbacks.DropDead();
        foreach (SessionRunner runner in All)
        {
            if (runner.IsShutdownPending)
            {
                runner.Finish();
            }
        }
        foreach (SessionRunner runner in All)
        {
            runner.Update();
        }
    }

    /// <summary>Shuts every session down, by default at the next engine frame.</summary>
    public static void ShutdownAll(bool immediate = false)
    {
        foreach (SessionRunner runner in All)
        {
            runner.Shutdown(immediate);
        }
    }

    private void Finish()
    {
        lock (Gate)
        {
            Runners.Remove(this);
        }
        Session.Dispose();
    }
}
