/*
 * Loads the player's rewards and balances whenever the tab is enabled, keeping the content hidden
 * behind a loader until everything is rendered. OnEnabled starts Load without awaiting it; Load
 * asks UserManager for the rewards, then Chain for three token balances and the item balances, one
 * request after another. RenderGroup splits the single item dictionary into the three lists by the
 * static arrays, so an item named in none of them gets no row. Chain is static and is also what
 * InventoryItemView activates shields through, so replacing it affects both.
 */
using System.Globalization;
using System.Numerics;
using Plumo.Client.Chain;
using Plumo.Engine;
using Utils;

namespace UI.Pages.Inventory;

/// <summary>
/// The inventory's resources tab: earned rewards from the backend, token and item balances from the chain, and the
/// items in three lists (craft items, power-ups, others). It loads afresh each time it is shown.
/// </summary>
public class ResourcesTab : Behaviour
{
    /// <summary>The item kinds of each list, in list order.</summary>
    public static readonly Items[] CraftItems = [Items.Stick, Items.Fiber, Items.Gum, Items.Wire, Items.GoldenTicket];
    /// <summary>
    /// InventoryItemView.IsUsable accepts only the three shields among these; adding a kind here
    /// gives it a row, not a way to activate it.
    /// </summary>
    public static readonly Items[] PowerUpItems =
        [Items.WoodenShield, Items.MemoryCard, Items.FeebleStickShield, Items.GuardiansShield, Items.Slingshot, Items.Potion, Items.MagicPotion];
    public static readonly Items[] OtherItems = [Items.PlumoSeed];

    private InventoryTokenView? _view;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named after the token, which is written in capitals.")]
    private InventoryTokenView? _PLMView;
    private InventoryTokenView? _sPLMView;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named after the token, which is written in capitals.")]
    private InventoryTokenView? _USDCView;
    private InventoryItemList? _craftItems;
    private InventoryItemList? _powerUpItems;
    private InventoryItemList? _otherItems;
    private SceneObject? _loader;
    private SceneObject? _content;

    /// <summary>Where balances are read and power-ups activated: the chain client (tests script their own).</summary>
    internal static IInventoryChain Chain { get; set; } = new ContractManagerChain();

    public InventoryTokenView? View { get => _view; set => _view = value; }
    public InventoryTokenView? PLMView { get => _PLMView; set => _PLMView = value; }
    public InventoryTokenView? SPLMView { get => _sPLMView; set => _sPLMView = value; }
    public InventoryTokenView? USDCView { get => _USDCView; set => _USDCView = value; }
    public InventoryItemList? CraftItemsList { get => _craftItems; set => _craftItems = value; }
    public InventoryItemList? PowerUpItemsList { get => _powerUpItems; set => _powerUpItems = value; }
    public InventoryItemList? OtherItemsList { get => _otherItems; set => _otherItems = value; }
    public SceneObject? Loader { get => _loader; set => _loader = value; }
    public SceneObject? Content { get => _content; set => _content = value; }

    /// <summary>Earned rewards as shown: at most two decimals, no trailing zeros ("12.5", "3", "0").</summary>
    public static string FormatRewards(decimal rewards) => rewards.ToString("0.##", CultureInfo.CurrentCulture);

    protected override void OnEnabled() => Load().Forget();

    private async Task Load()
    {
        _loader?.SetActive(true);
        _content?.SetActive(false);

        var earned = await UserManager.Instance.GetEarnedTokens();
        // No answer from the backend counts as zero rewards and shows "0".
        _view?.Render(FormatRewards(earned?.RewardsEarned ?? 0m));

        var plm = await Chain.GetPLMBalance();
        var splm = await Chain.GetSPLMBalance();
        var usdc = await Chain.GetUsdcBalance();
        // Balances are written in the invariant culture, whereas FormatRewards follows the
        // player's current one.
        _PLMView?.Render(plm.ToString(CultureInfo.InvariantCulture));
        _sPLMView?.Render(splm.ToString(CultureInfo.InvariantCulture));
        _USDCView?.Render(usdc.ToString(CultureInfo.InvariantCulture));

        // A null answer becomes an empty dictionary, which hides all three lists instead of
        // failing in RenderGroup.
        var balances = await Chain.GetItemsBalance() ?? new Dictionary<Items, BigInteger>();
        RenderGroup(_craftItems, CraftItems, balances);
        RenderGroup(_powerUpItems, PowerUpItems, balances);
        RenderGroup(_otherItems, OtherItems, balances);

        _loader?.SetActive(false);
        _content?.SetActive(true);
    }

    private static void RenderGroup(InventoryItemList? list, Items[] group, Dictionary<Items, BigInteger> balances)
    {
        if (list is null)
            return;
        // The array only decides membership; rows are sorted by the enum value of the item, so
        // reordering the array does not reorder them. An entry with amount zero still gets its
        // row.
        var rows = balances
            .Where(entry => Array.IndexOf(group, entry.Key) >= 0)
            .OrderBy(entry => entry.Key)
            .Select(entry => new InventoryData(entry.Key, entry.Value))
            .ToList();
        // Switched on before rendering, since an earlier load may have hidden the list for having
        // no rows.
        list.Owner.SetActive(true);
        if (rows.Count == 0)
        {
            list.Owner.SetActive(false);
            return;
        }
        list.Render(rows);
    }
}
