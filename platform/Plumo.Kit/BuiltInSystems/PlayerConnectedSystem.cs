namespace Plumo.Kit;

/// <summary>
/// The player-connected slot: takes in the player data sent since the last tick and raises the player-data signal
/// for each arrival, in arrival order, to the systems that handle it (in schedule order, if enabled).
/// </summary>
public sealed class PlayerConnectedSystem : SimSystem
{
    private readonly List<int> _players = [];
    private SimSystem[]? _handlers;

    public override void Tick(KitFrame f)
    {
        if (!f.HasShared || f.Shared.PendingCount == 0)
        {
            return;
        }
        f.Shared.TakePending(_players);
        _handlers ??= f.Context.Systems.All.Where(s => s is IPlayerDataSignal).ToArray();
        foreach (int player in _players)
        {
            foreach (SimSystem system in _handlers)
            {
                if (f.SystemIsEnabledInHierarchy(system))
                {
                    ((IPlayerDataSignal)system).OnPlayerDataSet(f, player);
                }
            }
        }
    }
}
