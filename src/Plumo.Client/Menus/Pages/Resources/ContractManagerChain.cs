/*
 * Forwards each balance read and the power-up activation to ContractManager.Instance, which is
 * looked up on every call, so the adapter keeps no state and hands back the client's own task with
 * its outcome unchanged.
 */
using System.Numerics;
using Plumo.Client.Chain;

namespace UI.Pages.Inventory;

/// <summary>The tab's chain calls, made through the process's chain client.</summary>
internal sealed class ContractManagerChain : IInventoryChain
{
    public Task<BigInteger> GetPLMBalance() => ContractManager.Instance.GetPLMBalance();

    public Task<BigInteger> GetSPLMBalance() => ContractManager.Instance.GetSPLMBalance();

    public Task<BigInteger> GetUsdcBalance() => ContractManager.Instance.GetUsdcBalance();

    public Task<Dictionary<Items, BigInteger>> GetItemsBalance() => ContractManager.Instance.GetItemsBalance();

    public Task<bool> ActivatePowerUp(Items item) => ContractManager.Instance.ActivatePowerUp(item);
}
