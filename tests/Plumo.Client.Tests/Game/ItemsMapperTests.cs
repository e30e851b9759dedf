/*
 * Pins the tables that tie an item to its display name, sprite, power-up and shield animation,
 * together with the numeric values of the enums and the event of the current item list. The
 * mapping is checked in both directions where an item has a power-up. The item list and its event
 * are static, so the test that changes them also resets them.
 */
using Plumo.Client.Chain;
using Plumo.Client.Game;
using Plumo.Client.Game.Hud;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Game;

public class ItemsMapperTests
{
    /// <summary>
    /// The display, sprite and animation names are separate spellings and cannot be derived from
    /// each other: the wooden shield has "Sturdy Wood Shield", "WoodenShield" and "Wooden-Shield".
    /// A null power-up or animation means the item has none.
    /// </summary>
    [Theory]
    [InlineData(Items.PlumoSeed, "Plumo seed", "PlumoSeed", null, null)]
    [InlineData(Items.WoodenShield, "Sturdy Wood Shield", "WoodenShield", PowerUpType.STURDY_WOOD_SHIELD, "Wooden-Shield")]
    [InlineData(Items.MemoryCard, "Memory card", "MemoryCard", PowerUpType.MEMORY_CARD, null)]
    [InlineData(Items.FeebleStickShield, "Feeble Stick Shield", "Feeble stick shield", PowerUpType.FEEBLE_STICK_SHIELD, "Feeble-stick-shield")]
    [InlineData(Items.GuardiansShield, "Guardians Shield", "Guardians Shield", PowerUpType.GUARDIANS_SHIELD, "Guardians-Shield")]
    [InlineData(Items.Slingshot, "Slingshot", "Slingshot", PowerUpType.SLINGSHOT, null)]
    [InlineData(Items.Potion, "Potion", "Potion", null, null)]
    [InlineData(Items.MagicPotion, "Magic Potion", "Magic potion", null, null)]
    public void Item_rows(Items item, string display, string sprite, PowerUpType? powerUp, string? shield)
    {
        Assert.Equal((display, sprite), ItemsMapper.MapEnum(item));
        Assert.Equal(powerUp, ItemsMapper.FromItem(item));
        Assert.Equal(shield, ItemsMapper.MapShieldToAnimationName(item));
        if (powerUp is { } kind)
        {
            Assert.Equal(item, ItemsMapper.FromPowerUp(kind));
        }
    }

    /// <summary>
    /// Items end at 12, so 13 is the first value outside. MapEnum throws there, while the two
    /// nullable lookups answer null. The address is built from the sprite name, not the display
    /// name, hence the lower-case "stick shield".
    /// </summary>
    [Fact]
    public void Values_outside_the_tables_fail_or_give_none()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemsMapper.MapEnum((Items)13));
        Assert.Null(ItemsMapper.FromPowerUp((PowerUpType)99));
        Assert.Null(ItemsMapper.MapShieldToAnimationName((Items)200));
        Assert.Equal("Assets/Sprites/Resources/Feeble stick shield.png", ItemsMapper.SpriteAddress(Items.FeebleStickShield));
    }

    [Fact]
    public void Active_power_up_record_answers_its_item()
    {
        Assert.Equal(Items.WoodenShield, new ActivePowerUpsResponse { PowerUpType = PowerUpType.STURDY_WOOD_SHIELD }.Item);
        Assert.Null(new ActivePowerUpsResponse { PowerUpType = (PowerUpType)7 }.Item);
    }

    /// <summary>
    /// The same list is set twice and still raises twice, so setting does not compare with the old
    /// value. Its duplicate item has to survive too.
    /// </summary>
    [Fact]
    public void Setting_the_current_items_raises_the_event_every_time()
    {
        var raised = 0;
        void OnUpdated() => raised++;
        PowerUpItemsListView.ListUpdated += OnUpdated;
        try
        {
            var items = new List<Items> { Items.WoodenShield, Items.WoodenShield };
            PowerUpItemsListView.SetCurrentItems(items);
            PowerUpItemsListView.SetCurrentItems(items);

            Assert.Equal(2, raised);
            Assert.Equal(items, PowerUpItemsListView.GetCurrentItems());
        }
        finally
        {
            PowerUpItemsListView.ListUpdated -= OnUpdated;
            PowerUpItemsListView.SetCurrentItems(new List<Items>());
        }
    }

    /// <summary>
    /// Reordering, removing or inserting a kind shifts these numbers and fails here; the items must
    /// fill 0 to 12 without a gap.
    /// </summary>
    [Fact]
    public void Kinds_keep_their_contract_numbers()
    {
        Assert.Equal(Enumerable.Range(0, 13).Select(i => (byte)i), Enum.GetValues<Items>().Select(i => (byte)i));
        Assert.Equal(("sPLM", "PLM"), (((Tokens)3).ToString(), ((Tokens)2).ToString()));
        var settings = new GameSettings();
        Assert.Equal((GameType.Free, null), (settings.GameType, settings.TournamentHistory));
    }
}
