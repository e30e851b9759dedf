/*
 * Copies ContractManager's static settings into an array and writes such an array back, so a
 * caller can Read before a change and Write afterwards. Position is the only link between the two
 * methods, so a setting added or moved in one must be added or moved in the other.
 */
using Plumo.Client.Chain;

namespace Plumo.Client.Tests.ChainClient.Support;

/// <summary>The chain client's process-wide settings, taken and put back around each chain test.</summary>
public static class ChainSettings
{
    public static string[] Read() =>
    [
        ContractManager.RpcUrl, ContractManager.PlmTokenContractAddress, ContractManager.SPlmTokenContractAddress,
        ContractManager.UsdcContractAddress, ContractManager.EthContractAddress, ContractManager.PriceProviderContractAddress,
        ContractManager.TournamentContractAddress, ContractManager.PowerUpActivatorContractAddress, ContractManager.ItemsContractAddress,
    ];

    /// <summary>
    /// Expects Read's order, RpcUrl at 0 to ItemsContractAddress at 8. A shorter array throws
    /// partway, with the earlier settings already replaced.
    /// </summary>
    public static void Write(string[] values)
    {
        ContractManager.RpcUrl = values[0];
        ContractManager.PlmTokenContractAddress = values[1];
        ContractManager.SPlmTokenContractAddress = values[2];
        ContractManager.UsdcContractAddress = values[3];
        ContractManager.EthContractAddress = values[4];
        ContractManager.PriceProviderContractAddress = values[5];
        ContractManager.TournamentContractAddress = values[6];
        ContractManager.PowerUpActivatorContractAddress = values[7];
        ContractManager.ItemsContractAddress = values[8];
    }
}
