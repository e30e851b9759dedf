using System.Numerics;
using Plumo.Client.Chain;

namespace UI.Pages.Inventory;

/// <summary>One row of an item list: the item kind and the player's balance of it on the chain.</summary>
public class InventoryData
{
    public InventoryData(Items item, BigInteger count)
    {
        Item = item;
        Count = count;
    }

    public Items Item { get; }

    public BigInteger Count { get; }
}
