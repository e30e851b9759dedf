namespace Plumo.Kit;

/// <summary>
/// One running local session: its frames, players and timing. Every tick is verified (the inputs of a local
/// session are final when polled), so the predicted frame and the verified frame are one; the previous predicted
/// frame is a copy of the state before the last tick.
/// </summary>
public partial class SessionGame : IDisposable
{
    private KitFrame? _current;
    private KitFrame? _previous;
    private readonly EventDispatcher? _dispatcher;
    private int[] _knownVersions = new int[1024];
    private SessionInputPoll? _poll;
    private readonly bool[] _dataSent = new bool[10];
    private long _notifiedStamp = -1;

    /// <summary>A session that no runner drives: it has no frames and only serves as an event's host.</summary>
    public SessionGame()
    {
        Game = null!;
        Shared = null!;
        Context = null!;
    }

    internal SessionGame(SimulationGame game, SessionShared shared, FrameContext context, RuntimeConfigInfo config,
        int localPlayers, int tickRate)
    {
        Game = game;
        Shared = shared;
        Context = context;
        RuntimeConfig = config;
        LocalPlayerCount = Math.Clamp(localPlayers, 0, config.PlayerCount);
        DeltaTime = Fixed.FromRaw(Fixed.RawOne / tickRate);
        context.Host = this;
        _dispatcher = new EventDispatcher(context);
    }

    /// <summary>Forwards every event class of the session to the process-wide subscribers.</summary>
    internal void ForwardEventsTo(SubscriptionHub events)
    {
        var subscribe = typeof(EventDispatcher).GetMethod(nameof(EventDispatcher.Subscribe))!;
        for (int id = 0; id < Context.EventPool.Count; id++)
        {
            Type type = Context.EventPool.TypeOf(id);
            var forward = Delegate.CreateDelegate(typeof(Action<>).MakeGenericType(type), events,
                typeof(SubscriptionHub).GetMethod(nameof(SubscriptionHub.Publish))!);
            subscribe.MakeGenericMethod(type).Invoke(_dispatcher!, [forward]);
        }
    }

    public SimulationGame Game { get; }

    public SessionShared Shared { get; }

    public FrameContext Context { get; }

    public RuntimeConfigInfo RuntimeConfig { get; }

    public int PlayerCount => RuntimeConfig.PlayerCount;

    public int LocalPlayerCount { get; }

    public Fixed DeltaTime { get; }

    /// <summary>True while the session does not advance (the engine side may pause it).</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>True once the game has started (the map's scene is up and ticks run).</summary>
    public bool IsStarted { get; internal set; }

    /// <summary>The frame the engine side reads each engine frame: the state after the last tick.</summary>
    public KitFrame FramePredicted => _current ?? throw new ObjectDisposedException(nameof(SessionGame));

    /// <summary>The state before the last tick, for views that look at what changed.</summary>
    public KitFrame FramePredictedPrevious => _previous ?? throw new ObjectDisposedException(nameof(SessionGame));

    /// <summary>Every tick of a local session is verified, so this is the predicted frame.</summary>
    public KitFrame FrameVerified => FramePredicted;

    /// <summary>Typed access to the predicted frame.</summary>
    public T Frame<T>() where T : KitFrame => (T)FramePredicted;

    public bool PlayerIsLocal(int player) => player >= 0 && player < LocalPlayerCount;

    public IEnumerable<int> LocalPlayers => Enumerable.Range(0, LocalPlayerCount);

    /// <summary>
    /// Sends a player's data; the simulation takes it in on the next tick. Data the game refuses (see
    /// <see cref="SimulationGame.CheckPlayerData"/>) fails here, with the game's message, and reaches no frame.
    /// </summary>
    public void SendPlayerData(int player, object playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        if ((uint)player >= (uint)PlayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(player), player,
                $"The player slots of this game run from 0 to {PlayerCount - 1}.");
        }
        if (_dataSent[player])
        {
            throw new ArgumentException($"Player {player}'s data has been sent already; a slot takes its data once.",
                nameof(player));
        }
        // The byte round trip is what a networked session would carry; it also keeps the simulation's copy apart
        // from the engine side's object.
        byte[] bytes = Game.WritePlayerData(playerData);
        Game.CheckPlayerData(Shared, player, Game.ReadPlayerData(bytes));
        FramePredicted.QueuePlayerData(player, bytes);
        _dataSent[player] = true;
    }

    internal void Build()
    {
        _current = NewFrame();
        _previous = NewFrame();
        Context.Systems.InitAll(_current);
        _previous.CopyFrom(_current);
    }

    private unsafe KitFrame NewFrame()
    {
        KitFrame frame = Game.CreateFrame(Context);
        frame.Shared = Shared;
        *frame.RNG = new FrameRandom(RuntimeConfig.Seed);
        frame.Map = RuntimeConfig.Map;
        frame.DeltaTime = DeltaTime;
        frame.IsVerified = true;
        frame.Number = 0;
        frame.MetaData->PlayerCount = PlayerCount;
        return frame;
    }

    /// <summary>One tick: keep the previous state, poll the local inputs, run every system.</summary>
    internal void Tick(SubscriptionHub callbacks)
    {
        KitFrame current = FramePredicted;
        // Brings the previous frame to the state before this tick: in a steady run only the rows the last tick
        // (or the engine side since) was handed pointers into.
        FramePredictedPrevious.SyncFrom(current);
        Simulate(current, callbacks);
    }

    /// <summary>
    /// Advances <paramref name="current"/> by one tick: number, time, the polled inputs and every system. The
    /// session's own frame goes through this each update; a copy of it (a frame of the same context) advances alike.
    /// </summary>
    public unsafe void Simulate(KitFrame current, SubscriptionHub callbacks)
    {
        ArgumentNullException.ThrowIfNull(current);
        if (current.Context != Context)
        {
            throw new ArgumentException("The frame belongs to another session.", nameof(current));
        }
        current.Number++;
        current.DeltaTime = DeltaTime;
        current.IsVerified = true;
        current.MetaData->TicksSimulated++;
        current.MetaData->ElapsedTime += DeltaTime;

        _poll ??= new SessionInputPoll(this);
        for (int player = 0; player < PlayerCount; player++)
        {
            _poll.Reset(player);
            if (PlayerIsLocal(player))
            {
                callbacks.Publish(_poll);
            }
            Game.WriteInput(current, player, _poll.Input);
        }
        Context.Systems.TickAll(current);
    }

    /// <summary>Delivers the events raised since the last dispatch, each occurrence once, back to the pool after.</summary>
    internal void DispatchEvents() => _dispatcher!.Dispatch(FramePredicted.Number);

    /// <summary>Tells the engine side which entities came and went since the last look.</summary>
    internal unsafe void NotifyEntities(SubscriptionHub callbacks)
    {
        KitFrame frame = FramePredicted;
        // The predicted frame is always the same object: while its structure stamp stays, no entity came or went.
        if (frame.StructureStamp == _notifiedStamp)
        {
            return;
        }
        _notifiedStamp = frame.StructureStamp;
        int slots = frame.EntitySlots;
        if (_knownVersions.Length < slots)
        {
            Array.Resize(ref _knownVersions, Math.Max(slots, _knownVersions.Length * 2));
        }
        for (int i = 0; i < _knownVersions.Length; i++)
        {
            int known = _knownVersions[i];
            int now = i < slots && frame.Exists(new EntityHandle(i, frame.VersionAt(i))) ? frame.VersionAt(i) : 0;
            if (known != 0 && known != now)
            {
                callbacks.Publish(new SessionEntityDestroyed(this, new EntityHandle(i, known)));
            }
        }
        for (int i = 0; i < slots; i++)
        {
            var entity = new EntityHandle(i, frame.VersionAt(i));
            int now = frame.Exists(entity) ? entity.Version : 0;
            if (now != 0 && _knownVersions[i] != now)
            {
                AssetHandle prototype = frame.TryGetPointer(entity, out PrototypeLink* link) ? link->Prototype : default;
                AssetHandle view = frame.TryGetPointer(entity, out ViewLink* entityView) ? entityView->View : default;
                callbacks.Publish(new SessionEntityCreated(this, entity, prototype, view));
            }
            _knownVersions[i] = now;
        }
        for (int i = slots; i < _knownVersions.Length; i++)
        {
            _knownVersions[i] = 0;
        }
    }

    public void Dispose()
    {
        _current?.Dispose();
        _previous?.Dispose();
        _current = null;
        _previous = null;
    }
}
