namespace Plumo.Kit;

/// <summary>What a local session starts from.</summary>
public sealed class SessionStartArguments
{
    public required SimulationGame Game { get; init; }

    /// <summary>The game's run configuration object (the game writes and reads its bytes).</summary>
    public required object RuntimeConfig { get; init; }

    /// <summary>The assets the run names; the runner's process-wide database when not given.</summary>
    public AssetDatabase? Assets { get; init; }

    /// <summary>The engine's scene layer; the runner's process-wide one when not given; no scene loads without one.</summary>
    public IMapSceneHost? SceneHost { get; init; }

    public int PlayerCount { get; init; } = 1;

    /// <summary>Player slots 0 to LocalPlayerCount − 1 are polled for input on this machine.</summary>
    public int LocalPlayerCount { get; init; } = 1;

    public string ClientId { get; init; } = "";

    /// <summary>Ticks per second; every tick lasts 1/rate of simulated time.</summary>
    public int TickRate { get; init; } = 60;
}
