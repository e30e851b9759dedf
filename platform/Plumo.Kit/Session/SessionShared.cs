namespace Plumo.Kit;

/// <summary>
/// What every frame object of one session reaches besides its own state: the assets, the map, the run
/// configuration as the game decoded it, and the player data that has arrived. Player data enters through the
/// player-connected system, on the tick after it was sent.
/// </summary>
public sealed class SessionShared
{
    private readonly object?[] _playerData;
    private readonly List<(int Player, object Data)> _pending = [];

    public SessionShared(AssetDatabase assets, Map? map, object? runtimeConfig, int maxPlayers = 10)
    {
        Assets = assets;
        Map = map;
        RuntimeConfig = runtimeConfig;
        _playerData = new object?[maxPlayers];
    }

    public AssetDatabase Assets { get; }

    public Map? Map { get; }

    /// <summary>The game's run configuration object.</summary>
    public object? RuntimeConfig { get; }

    public int MaxPlayers => _playerData.Length;

    /// <summary>The player data of a slot, once the player-connected system has taken it in.</summary>
    public object? GetPlayerData(int player) =>
        (uint)player < (uint)_playerData.Length ? _playerData[player] : null;

    /// <summary>Queues player data for the next tick.</summary>
    public void SendPlayerData(int player, object data)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(player);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(player, _playerData.Length);
        ArgumentNullException.ThrowIfNull(data);
        _pending.Add((player, data));
    }

    internal int PendingCount => _pending.Count;

    /// <summary>Takes the queued player data in, in arrival order, and tells which slots got some.</summary>
    internal void TakePending(List<int> players)
    {
        players.Clear();
        foreach ((int player, object data) in _pending)
        {
            _playerData[player] = data;
            players.Add(player);
        }
        _pending.Clear();
    }
}
