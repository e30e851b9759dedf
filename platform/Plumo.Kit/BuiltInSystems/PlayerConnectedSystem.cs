namespace Plumo.Kit;

/// <summary>
/// The player-connected slot: takes in the player data the frame holds since it was sent and raises the
/// player-data signal for each arrival, in arrival order, to the systems that handle it (in schedule order, if
/// enabled).
/// </summary>
public sealed class PlayerConnectedSystem : SimSystem
{
    private readonly List<(int Player, byte[] Bytes)> _arrived = [];
    private SimSystem[]? _handlers;

    public override void Tick(KitFrame f)
    {
        if (f.PendingPlayerDataCount == 0)
        {
            return;
        }
        f.TakePendingPlayerData(_arrived);
        if (!f.HasShared)
        {
            return;
        }
        Func<byte[], object>? read = f.Shared.PlayerDataReader;
        foreach ((int player, byte[] bytes) in _arrived)
        {
            f.Shared.SetPlayerData(player, read is null ? bytes : read(bytes));
        }
        _handlers ??= f.Context.Systems.All.Where(s => s is IPlayerDataSignal).ToArray();
        foreach ((int player, byte[] _) in _arrived)
        {
            foreach (SimSystem system in _handlers)
            {
                if (f.SystemIsEnabledInHierarchy(system))
                {
                    ((IPlayerDataSignal)system).OnPlayerDataSet(f, player);
                }
            }
        }
        _arrived.Clear();
    }
}
