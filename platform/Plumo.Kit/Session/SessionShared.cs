namespace Plumo.Kit;

/// <summary>
/// What every frame object of one session reaches besides its own state: the assets, the map, the run
/// configuration as the game decoded it, and the player data that has arrived. Player data waits in the frame it was
/// sent to and enters through the player-connected system, on the tick after it was sent.
/// </summary>
public sealed class SessionShared
{
    private readonly object?[] _playerData;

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

    /// <summary>Turns player data bytes back into the game's object; without one the bytes are the data.</summary>
    public Func<byte[], object>? PlayerDataReader { get; init; }

    /// <summary>Records the player data a frame has taken in.</summary>
    internal void SetPlayerData(int player, object data)
    {
        if ((uint)player < (uint)_playerData.Length)
        {
            _playerData[player] = data;
        }
    }
}
