using Plumo.Client.Chain;

namespace Plumo.Client.Game.Flying;

/// <summary>The shield kinds and the order they are used in, shared by the bird and its shield visuals.</summary>
public static class ShieldItems
{
    /// <summary>The order in which shields are used: the strongest first.</summary>
    public static Items[] DefaultOrder => [Items.GuardiansShield, Items.WoodenShield, Items.FeebleStickShield];

    public static bool IsShield(Items item) =>
        item is Items.WoodenShield or Items.FeebleStickShield or Items.GuardiansShield;

    /// <summary>The shield kinds among <paramref name="held"/>, each once, in <paramref name="order"/>.</summary>
    public static Items[] InOrder(Items[] order, IEnumerable<Items> held)
    {
        var kinds = new HashSet<Items>(held.Where(IsShield));
        return order.Where(kinds.Contains).Distinct().ToArray();
    }

    /// <summary>How many shields <paramref name="held"/> holds, repeats counted.</summary>
    public static int Count(IEnumerable<Items> held) => held.Count(IsShield);
}
