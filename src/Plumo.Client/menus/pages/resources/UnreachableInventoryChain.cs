using System.Numerics;
using Plumo.Client.Chain;
using Plumo.Engine;

namespace UI.Pages.Inventory;

/// <summary>
/// The answers of a chain that cannot be reached: every balance 0, no items, and no activation. The tab uses it
/// while no chain client is wired in, so it still finishes loading and shows neutral values.
/// </summary>
public sealed class UnreachableInventoryChain : IInventoryChain
{
    public Task<BigInteger> GetPLMBalance() => Task.FromResult(BigInteger.Zero);

    public Task<BigInteger> GetSPLMBalance() => Task.FromResult(BigInteger.Zero);

    public Task<BigInteger> GetUsdcBalance() => Task.FromResult(BigInteger.Zero);

    public Task<Dictionary<Items, BigInteger>> GetItemsBalance() => Task.FromResult(new Dictionary<Items, BigInteger>());

    public Task<bool> ActivatePowerUp(Items item)
    {
        Log.Warning("No chain client is available; the power-up is not activated.");
        return Task.FromResult(false);
    }
}
