using System.Numerics;
using Plumo.Client.Chain;
using UI.Pages.Inventory;

namespace Plumo.Client.Tests.Pages.Resources;

/// <summary>What the chain client answers when every read fails: zero balances, no items, no activation.</summary>
internal sealed class NeutralChain : IInventoryChain
{
    public Task<BigInteger> GetPLMBalance() => Task.FromResult(BigInteger.Zero);

    public Task<BigInteger> GetSPLMBalance() => Task.FromResult(BigInteger.Zero);

    public Task<BigInteger> GetUsdcBalance() => Task.FromResult(BigInteger.Zero);

    public Task<Dictionary<Items, BigInteger>> GetItemsBalance() => Task.FromResult(new Dictionary<Items, BigInteger>());

    public Task<bool> ActivatePowerUp(Items item) => Task.FromResult(false);
}
