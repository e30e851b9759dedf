namespace Plumo.Kit;

/// <summary>A system that wants to hear when a player's data has arrived in the simulation.</summary>
public interface IPlayerDataSignal
{
    void OnPlayerDataSet(KitFrame f, PlayerSlot player);
}
