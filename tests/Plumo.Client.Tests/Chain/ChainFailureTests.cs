/*
 * Puts the chain client's balance, allowance, item and price reads through three failures: an
 * endpoint that cannot be reached, contracts that revert, and a player with no address. Each
 * theory takes a read's name from Reads, changes the setup for its case and hands the name to
 * AssertNeutral. That helper performs the read, checks the neutral result and then checks what was
 * logged, with Amount turning the names of numeric reads into client calls. The setup has to
 * change before the read starts, because each case reads only once.
 */
using System.Numerics;
using Plumo.Client.Chain;
using Plumo.Client.Tests.ChainClient.Support;

namespace Plumo.Client.Tests.ChainClient;

/// <summary>
/// Reads never fail towards their callers: each failure is the neutral value and one log entry, a warning line
/// when the endpoint cannot be reached (no chain set up) and an exception for anything else.
/// </summary>
public sealed class ChainFailureTests : ChainScope
{
    public ChainFailureTests(ChainFixture chain)
        : base(chain, DevAccounts.Reader)
    {
    }

    /// <summary>
    /// The names are keys: AssertNeutral handles "items" and "price" itself and passes the rest to
    /// Amount. A new name needs its own arm in one of the two, or it runs the ETH allowance read
    /// under another label.
    /// </summary>
    public static TheoryData<string> Reads => new()
    {
        "PLM balance", "sPLM balance", "ETH balance", "USDC balance",
        "PLM allowance", "sPLM allowance", "USDC allowance", "ETH allowance",
        "items", "price",
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public async Task An_unreachable_endpoint_gives_the_neutral_value(string read)
    {
        UseChain(c => c with { RpcUrl = Unreachable });

        await AssertNeutral(read, unreachable: true);
    }

    [ChainTheory]
    [MemberData(nameof(Reads))]
    public async Task A_reverted_call_gives_the_neutral_value(string read)
    {
        // The activator has none of the read functions, so every one of them reverts there.
        UseChain(c => c with
        {
            PlmTokenContractAddress = Chain.Activator,
            SPlmTokenContractAddress = Chain.Activator,
            EthContractAddress = Chain.Activator,
            UsdcContractAddress = Chain.Activator,
            ItemsContractAddress = Chain.Activator,
            PriceProviderContractAddress = Chain.Activator,
        });

        await AssertNeutral(read);
    }

    [ChainTheory]
    [MemberData(nameof(Reads))]
    public async Task A_player_without_an_address_gets_the_neutral_value(string read)
    {
        Utils.UserManager.Instance.AccountNumber = null;
        if (read == "price")
        {
            // The price does not depend on the player; it still reads.
            Assert.NotNull(await ContractManager.Instance.GetTournamentPrice(1));
            // AssertNeutral expects a null price, so this case has to end before reaching it.
            return;
        }

        await AssertNeutral(read);
    }

    private async Task AssertNeutral(string read, bool unreachable = false)
    {
        var manager = ContractManager.Instance;
        switch (read)
        {
            case "items":
                var items = await manager.GetItemsBalance();
                Assert.NotNull(items);
                Assert.Empty(items);
                break;
            case "price":
                Assert.Null(await manager.GetTournamentPrice(12.99m));
                break;
            default:
                Assert.Equal(BigInteger.Zero, await Amount(read));
                break;
        }

        if (unreachable)
        {
            // A refused connection may not be logged as an exception as well. Single counts just
            // the warnings, so log entries of other types do not disturb the check.
            Assert.Empty(Exceptions);
            var warning = Assert.Single(Logged, l => l.Type == Plumo.Engine.LogType.Warning);
            Assert.StartsWith("Chain: ", warning.Message);
            Assert.Contains("Connection refused", warning.Message);
        }
        else
        {
            // Exactly one entry: a read that swallowed its failure leaves none, and a failure
            // logged at two levels leaves two.
            Assert.Single(Exceptions);
        }
    }

    private static Task<BigInteger> Amount(string read) => read switch
    {
        "PLM balance" => ContractManager.Instance.GetPLMBalance(),
        "sPLM balance" => ContractManager.Instance.GetSPLMBalance(),
        "ETH balance" => ContractManager.Instance.GetETHBalance(),
        "USDC balance" => ContractManager.Instance.GetUsdcBalance(),
        "PLM allowance" => ContractManager.Instance.GetPLMAllowance(),
        "sPLM allowance" => ContractManager.Instance.GetSPLMAllowance(),
        "USDC allowance" => ContractManager.Instance.GetUSDCAllowance(),
        _ => ContractManager.Instance.GetETHAllowance(),
    };
}
