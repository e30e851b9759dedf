using System.Numerics;
using Plumo.Client.Chain;

namespace UI.Pages.Inventory;

/// <summary>
/// The chain reads and the power-up activation the resources tab makes, shaped like the chain client's own
/// operations: balances in whole tokens, item amounts by kind, and true when an activation's receipt reports success.
/// Failures come back as neutral values (0, an empty map, false), never as exceptions.
/// </summary>
internal interface IInventoryChain
{
    Task<BigInteger> GetPLMBalance();

    Task<BigInteger> GetSPLMBalance();

    Task<BigInteger> GetUsdcBalance();

    Task<Dictionary<Items, BigInteger>> GetItemsBalance();

    Task<bool> ActivatePowerUp(Items item);
}
