namespace Plumo.Kit;

/// <summary>
/// What the kit needs of a game to run it: its frame type, its systems, its events, and the byte forms of its run
/// configuration, player data and input. The kit knows the game only through this.
/// </summary>
public abstract class SimulationGame
{
    public abstract int EventTypeCount { get; }

    public abstract Type GetEventType(int eventId);

    /// <summary>The run configuration's bytes (the form a session starts from).</summary>
    public abstract byte[] WriteRuntimeConfig(object runtimeConfig);

    /// <summary>Reads a run configuration back and tells the kit what it needs of it.</summary>
    public abstract RuntimeConfigInfo ReadRuntimeConfig(byte[] bytes);

    public abstract byte[] WritePlayerData(object playerData);

    public abstract object ReadPlayerData(byte[] bytes);

    /// <summary>
    /// Refuses a run configuration no game can have (an <see cref="ArgumentException"/> that names the field); the
    /// runner asks before it builds a session. The default takes everything.
    /// </summary>
    public virtual void CheckRuntimeConfig(object runtimeConfig)
    {
    }

    /// <summary>
    /// Refuses player data the game's simulation could not take in (an <see cref="ArgumentException"/> that names the
    /// field), before it reaches any frame; the default takes everything.
    /// </summary>
    public virtual void CheckPlayerData(SessionShared shared, int player, object playerData)
    {
    }

    public abstract IEnumerable<SimSystem> CreateSystems(object runtimeConfig, SimulationConfigBase config);

    /// <summary>A new frame object of the game's frame type, fully built for the context.</summary>
    public abstract KitFrame CreateFrame(FrameContext context);

    /// <summary>Writes one player's input of the tick (the bytes a poll handler gave) into the frame.</summary>
    public abstract void WriteInput(KitFrame frame, int player, ReadOnlySpan<byte> input);
}

/// <summary>What the kit reads from a game's run configuration.</summary>
public readonly record struct RuntimeConfigInfo(object Config, int Seed, AssetHandle Map, AssetHandle SimulationConfig, int PlayerCount);
