using Plumo.Client.Chain;
using Plumo.Client.Game.Art;
using Utils.Models.Responses;

namespace Plumo.Client.Game;

/// <summary>The item table: display name, sprite name, backend power-up kind and shield animation of each item.</summary>
public static class ItemsMapper
{
    /// <summary>Where item icons and shield sprites are found: this prefix, the sprite name, ".png".</summary>
    public const string SpriteAddressPrefix = GameArtAddresses.ResourcesFolder;

    private static readonly Row[] Rows =
    [
        new(Items.Stick, "Stick", "Stick", null, null),
        new(Items.Fiber, "Fiber", "Fiber", null, null),
        new(Items.Gum, "Gum", "Gum", null, null),
        new(Items.Wire, "Wire", "Wire", null, null),
        new(Items.PlumoSeed, "Plumo seed", "PlumoSeed", null, null),
        new(Items.GoldenTicket, "Golden ticket", "GoldenTicket", null, null),
        new(Items.WoodenShield, "Sturdy Wood Shield", "WoodenShield", PowerUpType.STURDY_WOOD_SHIELD, "Wooden-Shield"),
        new(Items.MemoryCard, "Memory card", "MemoryCard", PowerUpType.MEMORY_CARD, null),
        new(Items.FeebleStickShield, "Feeble Stick Shield", "Feeble stick shield", PowerUpType.FEEBLE_STICK_SHIELD, "Feeble-stick-shield"),
        new(Items.GuardiansShield, "Guardians Shield", "Guardians Shield", PowerUpType.GUARDIANS_SHIELD, "Guardians-Shield"),
        new(Items.Slingshot, "Slingshot", "Slingshot", PowerUpType.SLINGSHOT, null),
        new(Items.Potion, "Potion", "Potion", null, null),
        new(Items.MagicPotion, "Magic Potion", "Magic potion", null, null),
    ];

    private static readonly Dictionary<PowerUpType, Items> ByPowerUp = Rows
        .Where(r => r.PowerUp.HasValue)
        .ToDictionary(r => r.PowerUp!.Value, r => r.Item);

    /// <summary>The display and sprite names of an item; a value outside the table is an argument-out-of-range error.</summary>
    public static (string DisplayName, string SpriteName) MapEnum(Items item)
    {
        var row = RowOf(item);
        return (row.DisplayName, row.SpriteName);
    }

    /// <summary>The backend power-up kind of an item, or none for items that are no power-up.</summary>
    public static PowerUpType? FromItem(Items item) => RowOf(item).PowerUp;

    /// <summary>The item of a backend power-up kind, or none for a kind without one.</summary>
    public static Items? FromPowerUp(PowerUpType type) => ByPowerUp.TryGetValue(type, out var item) ? item : null;

    /// <summary>The shield animation of a shield item, none for other items.</summary>
    public static string? MapShieldToAnimationName(Items item) => (int)item < Rows.Length ? Rows[(int)item].ShieldAnimation : null;

    /// <summary>The asset address of an item's icon.</summary>
    public static string SpriteAddress(Items item) => SpriteAddressPrefix + MapEnum(item).SpriteName + ".png";

    private static Row RowOf(Items item) =>
        (int)item < Rows.Length ? Rows[(int)item] : throw new ArgumentOutOfRangeException(nameof(item), item, "Not an item kind.");

    private sealed record Row(Items Item, string DisplayName, string SpriteName, PowerUpType? PowerUp, string? ShieldAnimation);
}
