/*
 * Exercises the resources tab against a chain whose reads stay pending until the test answers
 * them, which makes the order of reads visible. Open walks through the four answers in turn and
 * waits until the rows have icons. The activation tests then click a shield's button, answer the
 * chain, and follow the polling of the backend through a clock that records its timers. The chain
 * and the list of active items are static, so the constructor sets them and Dispose puts them
 * back.
 */
using System.Globalization;
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Plumo.App.Scenes;
using Plumo.Client.Chain;
using Plumo.Client.Game.Hud;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.TestBackend;
using UI.Pages.Inventory;

namespace Plumo.Client.Tests.Pages.Resources;

/// <summary>The resources tab: reads one after the other, the three item lists and the shields' activation road.</summary>
[Collection(BackendCollection.Name)]
public sealed class ResourcesTabTests : PageTest
{
    /// <summary>
    /// Captured before the constructor body changes the culture, so Dispose can restore it.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    /// <summary>
    /// Each call is noted in Calls in order and counts as Pending until Answer is given the same
    /// name.
    /// </summary>
    private readonly ScriptedChain _chain = new();
    private readonly SceneObject _tabObject;
    private readonly ResourcesTab _tab;
    private readonly WaitClock _clock = new();

    public ResourcesTabTests(BackendFixture backend)
        : base(backend)
    {
        // The expected texts depend on the culture: "X 1,234" needs a comma as group separator.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        // Set before the tab is opened, since opening starts the reads.
        ResourcesTab.Chain = _chain;
        PowerUpItemsListView.SetCurrentItems(new List<Items>());
        Driver.Engine.Clock = _clock;
        _tabObject = Closed(MenuPages.ResourcesTab);
        _tab = _tabObject.Get<ResourcesTab>()!;
    }

    /// <summary>
    /// Naming the same item twice throws, as ToDictionary refuses duplicate keys.
    /// </summary>
    private static Dictionary<Items, BigInteger> Balances(params (Items Item, int Amount)[] entries) =>
        entries.ToDictionary(e => e.Item, e => (BigInteger)e.Amount);

    /// <summary>
    /// Evaluated lazily, so a wait that uses it sees rows added while frames are stepped.
    /// </summary>
    private IEnumerable<InventoryItemView> AllRows =>
        new[] { _tab.CraftItemsList!, _tab.PowerUpItemsList!, _tab.OtherItemsList! }.SelectMany(l => l.List);

    /// <summary>
    /// Rows are found by the display name, so the item must have been rendered and exactly one row
    /// may carry that name.
    /// </summary>
    private InventoryItemView Row(Items item) => AllRows.Single(r => r.NameText!.Content == Plumo.Client.Game.ItemsMapper.MapEnum(item).DisplayName);

    /// <summary>Opens the tab, answers the chain with these balances and waits until every row has its icon.</summary>
    private void Open(Dictionary<Items, BigInteger> items, int plm = 10, int splm = 20, int usdc = 30)
    {
        _tabObject.SetActive(true);
        LoadUntil(() => _chain.Pending == 1);
        _chain.Answer("PLM", (BigInteger)plm);
        // Pending falls to 0 after an answer until the next read starts, and the last call's name
        // confirms which read that is. Checking Pending first also keeps Calls[^1] from being
        // reached while nothing has been asked.
        LoadUntil(() => _chain.Pending == 1 && _chain.Calls[^1] == "sPLM");
        _chain.Answer("sPLM", (BigInteger)splm);
        LoadUntil(() => _chain.Pending == 1 && _chain.Calls[^1] == "USDC");
        _chain.Answer("USDC", (BigInteger)usdc);
        LoadUntil(() => _chain.Pending == 1 && _chain.Calls[^1] == "Items");
        _chain.Answer("Items", items);
        // With no rows the All holds at once, so empty balances do not block this wait.
        LoadUntil(() => _tab.Content!.ActiveSelf && AllRows.All(r => r.NameText!.Content is { Length: > 0 } && r.Image!.Sprite is not null));
    }

    /// <summary>
    /// The static chain, the active items and the thread's culture would otherwise carry over into
    /// tests that run later.
    /// </summary>
    public override void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        ResourcesTab.Chain = new ContractManagerChain();
        PowerUpItemsListView.SetCurrentItems(new List<Items>());
        base.Dispose();
    }

    [Fact]
    public void Reads_rewards_then_each_balance_one_after_the_other_and_shows_the_balances_together()
    {
        _tabObject.SetActive(true);
        Assert.True(_tab.Loader!.ActiveSelf);
        Assert.False(_tab.Content!.ActiveSelf);

        LoadUntil(() => _chain.Pending == 1);
        // By the time the first balance is asked for, the rewards have been read and are already
        // on show.
        Assert.Equal(["v1/users/earned-tokens"], Paths);
        Assert.Equal(["PLM"], _chain.Calls);
        Assert.Equal("3.25", _tab.View!.RewardsText!.Content);

        _chain.Answer("PLM", (BigInteger)1_000_000);
        LoadUntil(() => _chain.Calls.Count == 2);
        // Thirty digits, far beyond a 64-bit integer, so any narrowing on the way to the text
        // would show.
        _chain.Answer("sPLM", BigInteger.Parse("123456789012345678901234567890", CultureInfo.InvariantCulture));
        LoadUntil(() => _chain.Calls.Count == 3);
        // PLM and sPLM are both answered here, yet the text stays empty until the USDC answer
        // completes the set.
        Assert.Equal("", _tab.PLMView!.RewardsText!.Content);
        _chain.Answer("USDC", BigInteger.Zero);
        LoadUntil(() => _chain.Calls.Count == 4);

        Assert.Equal("1000000", _tab.PLMView.RewardsText.Content);
        Assert.Equal("123456789012345678901234567890", _tab.SPLMView!.RewardsText!.Content);
        Assert.Equal("0", _tab.USDCView!.RewardsText!.Content);
        // The loader stays until the items have arrived too, not just the balances.
        Assert.True(_tab.Loader.ActiveSelf);

        _chain.Answer("Items", Balances((Items.Stick, 1)));
        LoadUntil(() => _tab.Content.ActiveSelf);
        Assert.False(_tab.Loader.ActiveSelf);
    }

    [Fact]
    public void Items_go_to_their_lists_with_grouped_amounts_and_only_shields_get_a_button()
    {
        // Set before opening so that the rows are first drawn with the Guardian's shield already
        // active.
        PowerUpItemsListView.SetCurrentItems([Items.GuardiansShield]);
        Open(Balances((Items.GoldenTicket, 2), (Items.Stick, 3), (Items.Fiber, 0), (Items.WoodenShield, 1234),
            (Items.MemoryCard, 2), (Items.FeebleStickShield, 0), (Items.GuardiansShield, 0), (Items.Slingshot, 1),
            (Items.Potion, 4), (Items.MagicPotion, 5)));

        // The balances name the golden ticket first, so the list keeps an order of its own, and an
        // item with a zero balance still gets a row.
        Assert.Equal(["Stick", "Fiber", "Golden ticket"], _tab.CraftItemsList!.List.Select(r => r.NameText!.Content));
        Assert.Equal(["X 3", "X 0", "X 2"], _tab.CraftItemsList.List.Select(r => r.AmountText!.Content));
        // The ten balances split into three craft items and seven power-ups.
        Assert.Equal(7, _tab.PowerUpItemsList!.List.Count);
        // No plumo seed in the balances: the list of other items is hidden.
        Assert.False(_tab.OtherItemsList!.Owner.ActiveSelf);
        Assert.True(_tab.CraftItemsList.Owner.ActiveSelf);

        var wooden = Row(Items.WoodenShield);
        Assert.Equal("X 1,234", wooden.AmountText!.Content);
        Assert.True(wooden.Button!.Owner.ActiveSelf);
        Assert.True(wooden.Button.Interactable);
        Assert.Equal("Use", wooden.ButtonText!.Content);
        Assert.NotNull(wooden.Image!.Sprite);

        var guardians = Row(Items.GuardiansShield);
        // An active shield keeps its button at a zero balance, but it is disabled and reads
        // "Active". The feeble shield, also at zero and not active, has none.
        Assert.True(guardians.Button!.Owner.ActiveSelf);
        Assert.False(guardians.Button.Interactable);
        Assert.Equal("Active", guardians.ButtonText!.Content);

        Assert.False(Row(Items.FeebleStickShield).Button!.Owner.ActiveSelf);
        foreach (var item in new[] { Items.MemoryCard, Items.Slingshot, Items.Potion, Items.MagicPotion, Items.Stick })
            Assert.False(Row(item).Button!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_row_whose_icon_cannot_load_still_shows_its_name_amount_and_button()
    {
        Store.PlaceholdersEnabled = false;
        // The list is rendered directly because Open would wait for icons that cannot arrive here.
        _tab.Content!.SetActive(true);
        // Render draws whatever it is given without sorting by kind, so the stick gets a row among
        // the power-ups too.
        _tab.PowerUpItemsList!.Render([new InventoryData(Items.WoodenShield, 2), new InventoryData(Items.Stick, 7)]);
        Driver.Step(5);

        var rows = _tab.PowerUpItemsList.List;
        Assert.Equal(["Sturdy Wood Shield", "Stick"], rows.Select(r => r.NameText!.Content));
        Assert.Equal(["X 2", "X 7"], rows.Select(r => r.AmountText!.Content));
        Assert.True(rows[0].Button!.Owner.ActiveSelf);
        Assert.Equal("Use", rows[0].ButtonText!.Content);
        Assert.All(rows, r => Assert.Null(r.Image!.Sprite));
    }

    [Fact]
    public void Failed_chain_and_rewards_reads_show_zeros_hide_every_list_and_still_finish()
    {
        // Replaces the scripted chain before opening; its answers are complete at once, so the tab
        // runs through without any Answer calls.
        ResourcesTab.Chain = new NeutralChain();
        Fail("v1/users/earned-tokens");
        _tabObject.SetActive(true);
        LoadUntil(() => _tab.Content!.ActiveSelf);

        Assert.False(_tab.Loader!.ActiveSelf);
        Assert.Equal(["0", "0", "0", "0"], new[] { _tab.View!, _tab.PLMView!, _tab.SPLMView!, _tab.USDCView! }.Select(v => v.RewardsText!.Content));
        Assert.False(_tab.CraftItemsList!.Owner.ActiveSelf);
        Assert.False(_tab.PowerUpItemsList!.Owner.ActiveSelf);
        Assert.False(_tab.OtherItemsList!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Trailing zeros are dropped, and a half is rounded away from zero: 0.125 gives 0.13, where
    /// rounding to even would give 0.12.
    /// </summary>
    [Theory]
    [InlineData("12.5", "12.5")]
    [InlineData("3", "3")]
    [InlineData("3.00", "3")]
    [InlineData("0.125", "0.13")]
    public void Earned_rewards_show_at_most_two_decimals(string value, string shown) =>
        Assert.Equal(shown, ResourcesTab.FormatRewards(decimal.Parse(value, CultureInfo.InvariantCulture)));

    [Fact]
    public void A_declined_activation_brings_the_use_button_back()
    {
        Open(Balances((Items.WoodenShield, 2)));
        var row = Row(Items.WoodenShield);

        row.Button!.Clicked.Invoke();
        // The button goes as soon as it is clicked, before the chain has answered, so a second
        // click cannot follow.
        Assert.False(row.Button.Owner.ActiveSelf);
        Assert.Equal("Activate WoodenShield", _chain.Calls[^1]);
        _chain.Answer("Activate WoodenShield", false);
        LoadUntil(() => row.Button.Owner.ActiveSelf);

        Assert.True(row.Button.Interactable);
        Assert.Equal("Use", row.ButtonText!.Content);
        // The backend is asked about active shields only after the chain has confirmed the
        // activation.
        Assert.DoesNotContain("v1/power-up", Paths);
    }

    [Fact]
    public void A_confirmed_activation_polls_until_the_backend_lists_the_shield_then_hands_over_the_active_items()
    {
        Open(Balances((Items.WoodenShield, 2)));
        var row = Row(Items.WoodenShield);
        var updates = 0;
        // Held in a variable so that the same delegate can be removed in the finally block; the
        // event is static and would otherwise keep the handler after the test.
        Action counted = () => updates++;
        PowerUpItemsListView.ListUpdated += counted;
        try
        {
            // This answer lists only the slingshot, so the first poll does not find the wooden
            // shield and has to wait for another round.
            Reply("v1/power-up", Fixtures.Envelope("""[{"_id":"p2","powerUpType":"SLINGSHOT","stackingType":1,"stackingGroup":1}]"""));
            row.Button!.Clicked.Invoke();
            _chain.Answer("Activate WoodenShield", true);
            // One recorded timer means the first poll has been judged and the pause before the
            // next one has begun.
            LoadUntil(() => _clock.Waits.Count == 1);
            Assert.Equal(1, Count("v1/power-up"));
            Assert.Equal(0, updates);

            // The backend catches up: the fixture lists the wooden shield first, then the slingshot.
            Backend.State.ClearReplies();
            // Advancing by exactly one interval fires the pending timer, and the second poll then
            // gets the fixture's answer.
            _clock.Advance(TimeSpan.FromMilliseconds(InventoryItemView.PollIntervalMs));
            LoadUntil(() => updates == 1);

            Assert.Equal(2, Count("v1/power-up"));
            Assert.Equal([Items.WoodenShield, Items.Slingshot], PowerUpItemsListView.GetCurrentItems());
            // Finding the shield ends the poll, so no second wait is started.
            Assert.Single(_clock.Waits);
            Assert.False(row.Button.Owner.ActiveSelf);
        }
        finally
        {
            PowerUpItemsListView.ListUpdated -= counted;
        }
    }

    [Fact]
    public void Destroying_the_row_ends_its_poll()
    {
        Open(Balances((Items.GuardiansShield, 1)));
        var row = Row(Items.GuardiansShield);
        // A failed read counts as the shield not being listed yet, so the poll goes on to its
        // wait.
        Fail("v1/power-up");
        row.Button!.Clicked.Invoke();
        _chain.Answer("Activate GuardiansShield", true);
        LoadUntil(() => _clock.Waits.Count == 1);

        // No time passes: the wait can only end by being called off.
        row.Owner.Destroy();
        LoadUntil(() => _clock.Waits[0].Ended);
        // Further frames give a poll that had survived the chance to send another request, which
        // the count below would show.
        Driver.Step(3);

        Assert.Equal(1, Count("v1/power-up"));
        Assert.Single(_clock.Waits);
    }

    /// <summary>A fake clock that keeps every timer made on it, so a test sees each wait of a poll begin and end.</summary>
    private sealed class WaitClock : FakeTimeProvider
    {
        public List<Wait> Waits { get; } = new();

        /// <summary>
        /// Each timer made on the engine's clock is kept, not just the poll's, so another use of
        /// that clock would change the counts the tests compare.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var wait = new Wait(base.CreateTimer(callback, state, dueTime, period));
            Waits.Add(wait);
            return wait;
        }
    }

    /// <summary>A timer of <see cref="WaitClock"/>; it has ended once its owner let it go (fired or called off).</summary>
    private sealed class Wait(ITimer timer) : ITimer
    {
        public bool Ended { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period) => timer.Change(dueTime, period);

        /// <summary>
        /// The owner disposes the timer both after it has fired and when it is cancelled, so Ended
        /// alone does not tell the two apart; a test must leave the clock still to know.
        /// </summary>
        public void Dispose()
        {
            Ended = true;
            timer.Dispose();
        }

        /// <summary>
        /// Passes through Dispose so that Ended is set whichever way the owner lets the timer go.
        /// </summary>
        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
