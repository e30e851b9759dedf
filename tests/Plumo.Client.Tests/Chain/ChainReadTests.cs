/*
 * Compares what the chain client returns with the holdings, allowances and quotes set up on the
 * local chain. The tests read as the account passed to the base class, and one balance row group
 * switches the player to a second account first. Balances come back as whole tokens while
 * allowances stay in base units, so the two are checked against different scales. Item and price
 * tests also pin down which position of an answer belongs to which kind or currency.
 */
using System.Numerics;
using Plumo.Client.Chain;
using Plumo.Client.Tests.ChainClient.Support;

namespace Plumo.Client.Tests.ChainClient;

/// <summary>The chain client's reads against the local chain: conversions, the spender, the batch and the price.</summary>
public sealed class ChainReadTests : ChainScope
{
    public ChainReadTests(ChainFixture chain)
        : base(chain, DevAccounts.Reader)
    {
    }

    public static TheoryData<string, Tokens, string> Balances => new()
    {
        // 1.9 PLM, just under one sPLM, 999999 USDC units, three ETH and one base unit.
        { "reader", Tokens.PLM, "1" },
        { "reader", Tokens.sPLM, "0" },
        { "reader", Tokens.USDC, "0" },
        { "reader", Tokens.ETH, "3" },
        { "other", Tokens.USDC, "1" },
        { "other", Tokens.sPLM, "25" },
        { "other", Tokens.PLM, "0" },
    };

    [ChainTheory]
    [MemberData(nameof(Balances))]
    public async Task Balances_are_whole_tokens_rounded_down(string who, Tokens token, string expected)
    {
        // The switch must come before the read, which takes no address argument. Rows marked
        // "reader" keep the account the scope started with.
        if (who == "other")
        {
            Utils.UserManager.Instance.AccountNumber = DevAccounts.OtherReader.Address;
        }

        var balance = await Balance(token);

        Assert.Equal(BigInteger.Parse(expected), balance);
        Assert.Empty(Exceptions);
    }

    [ChainFact]
    public async Task Allowances_are_what_the_player_gave_the_payment_spender_unconverted()
    {
        var manager = ContractManager.Instance;

        // No rounding here: 12345 base units of USDC are far below one token, so a conversion like
        // the one for balances would return 0.
        Assert.Equal(ContractManager.UnlimitedAllowance, await manager.GetPLMAllowance());
        Assert.Equal(12345, await manager.GetUSDCAllowance());
        // The reader let another contract take sPLM; that is not the payment allowance.
        Assert.Equal(0, await manager.GetSPLMAllowance());
        Assert.Equal(0, await manager.GetETHAllowance());
        Assert.Empty(Exceptions);
    }

    [ChainFact]
    public async Task Item_balances_come_from_one_batch_keyed_by_item_kind()
    {
        var balances = await ContractManager.Instance.GetItemsBalance();

        // Sorting the keys makes the comparison independent of the map's own order. Equality then
        // means that no kind is missing and none is extra.
        Assert.Equal(Enum.GetValues<Items>(), balances.Keys.Order());
        Assert.All(balances, b => Assert.Equal(ChainFixture.ReaderItems((int)b.Key), b.Value));
    }

    [ChainFact]
    public async Task A_short_batch_answer_fills_the_map_from_the_first_kind_up()
    {
        UseChain(c => c with { ItemsContractAddress = Chain.ShortItemsContract });

        var balances = await ContractManager.Instance.GetItemsBalance();

        // Five answers fill kinds 0 to 4, and the kinds beyond them get no entry rather than a
        // zero. PlumoSeed is number 4, the last one filled.
        Assert.Equal([Items.Stick, Items.Fiber, Items.Gum, Items.Wire, Items.PlumoSeed], balances.Keys.Order());
        Assert.Equal(ChainFixture.ReaderItems(4), balances[Items.PlumoSeed]);
    }

    /// <summary>
    /// The price travels as text because C# does not allow a decimal as an attribute argument.
    /// Parsing it with the invariant culture keeps the point a decimal separator on every machine.
    /// </summary>
    [ChainTheory]
    [InlineData("12.99", 12)]
    [InlineData("5", 5)]
    [InlineData("0.5", 0)]
    public async Task Prices_are_quoted_for_the_whole_usdc_price_in_answer_order(string price, int usdc)
    {
        // The stand-in quotes sPLM at twice and ETH at three times the USDC price, so a mixed-up order shows.
        var prices = await ContractManager.Instance.GetTournamentPrice(decimal.Parse(price, System.Globalization.CultureInfo.InvariantCulture));

        Assert.NotNull(prices);
        // For 12.99 the fraction is dropped before the quote, giving 12, 24 and 36; rounding up
        // would give 13, 26 and 39. For 0.5 the result is three zeros, not a missing price.
        Assert.Equal((BigInteger)usdc, prices.USDC);
        Assert.Equal((BigInteger)usdc * 2, prices.SPLM);
        Assert.Equal((BigInteger)usdc * 3, prices.ETH);
    }

    private static Task<BigInteger> Balance(Tokens token) => token switch
    {
        Tokens.PLM => ContractManager.Instance.GetPLMBalance(),
        Tokens.sPLM => ContractManager.Instance.GetSPLMBalance(),
        Tokens.USDC => ContractManager.Instance.GetUsdcBalance(),
        _ => ContractManager.Instance.GetETHBalance(),
    };
}
