using System.Numerics;
using Contracts;
using Nethereum.Contracts;
using Nethereum.Web3;
using Plumo.Client.Chain;
using Plumo.LocalChain;

namespace Plumo.Client.Tests.ChainClient.Support;

/// <summary>
/// One local chain for all chain tests, with the stand-in contracts deployed from the game's own deployment
/// messages and the players' tokens, allowances and items handed out. Addresses are known once it is built.
/// </summary>
public sealed class ChainFixture : IDisposable
{
    public static readonly BigInteger Token = StandInChain.Token;
    public static readonly BigInteger Usdc = StandInChain.Usdc;

    private readonly AnvilNode? _node;
    private readonly StandInChain? _chain;

    public ChainFixture()
    {
        if (AnvilNode.WhyUnavailable(FixtureDir) != null)
        {
            return;
        }

        (_node, var unavailable) = AnvilNode.Start(FixtureDir);
        if (_node == null)
        {
            throw new InvalidOperationException("The local chain could not be started: " + unavailable);
        }

        try
        {
            _chain = StandInChain.Deploy(_node.Url).GetAwaiter().GetResult();
            HandOut(_chain).GetAwaiter().GetResult();
        }
        catch
        {
            _node.Dispose();
            throw;
        }
    }

    /// <summary>tests/chain: the stand-in contracts, their compiled output and the npm packages.</summary>
    public static string FixtureDir => StandInChain.FixtureDir;

    public string Url => _node?.Url ?? throw new InvalidOperationException("No local chain.");

    private StandInChain Chain => _chain ?? throw new InvalidOperationException("No local chain.");

    public string Plm => _chain?.Plm ?? "";
    public string SPlm => _chain?.SPlm ?? "";
    public string UsdcToken => _chain?.UsdcToken ?? "";
    public string Eth => _chain?.Eth ?? "";
    public string PriceProvider => _chain?.PriceProvider ?? "";
    public string Tournaments => _chain?.Tournaments ?? "";
    public string Activator => _chain?.Activator ?? "";
    public string ItemsContract => _chain?.ItemsContract ?? "";

    /// <summary>An items contract that answers batches with only the first five amounts.</summary>
    public string ShortItemsContract { get; private set; } = "";

    /// <summary>What the reader holds of each item kind: kind i has i + 1.</summary>
    public static BigInteger ReaderItems(int kind) => kind + 1;

    /// <summary>The game's chain settings that point its chain client at this chain.</summary>
    public ChainClientSettings Settings => new()
    {
        RpcUrl = Url,
        PlmTokenContractAddress = Plm,
        SPlmTokenContractAddress = SPlm,
        UsdcContractAddress = UsdcToken,
        EthContractAddress = Eth,
        PriceProviderContractAddress = PriceProvider,
        TournamentContractAddress = Tournaments,
        PowerUpActivatorContractAddress = Activator,
        ItemsContractAddress = ItemsContract,
    };

    /// <summary>A client that signs as <paramref name="account"/>, for setting up and checking the chain.</summary>
    public Web3 As(DevAccount account) => Chain.As(account.Key);

    public Task<TResult> Query<TFunction, TResult>(string contract, TFunction message)
        where TFunction : FunctionMessage, new() =>
        As(DevAccounts.Deployer).Eth.GetContractHandler(contract).QueryAsync<TFunction, TResult>(message);

    private async Task HandOut(StandInChain chain)
    {
        var web3 = chain.Deployer;
        ShortItemsContract = await StandInChain.DeployProxy(web3, StandInCode.Items());
        await StandInChain.Send(web3, ShortItemsContract, new SetBatchLimitFunction { Limit = 5 });

        // 1.9 PLM reads 1, just under one sPLM reads 0, 999999 USDC units read 0, a hair over 3 ETH reads 3.
        await Give(Plm, DevAccounts.Reader, Token * 19 / 10);
        await Give(SPlm, DevAccounts.Reader, Token - 1);
        await Give(UsdcToken, DevAccounts.Reader, 999999);
        await Give(Eth, DevAccounts.Reader, Token * 3 + 1);
        await Give(UsdcToken, DevAccounts.OtherReader, 1000000);
        await Give(SPlm, DevAccounts.OtherReader, Token * 25);
        foreach (var token in new[] { Plm, SPlm, UsdcToken, Eth })
        {
            await Give(token, DevAccounts.Payer, Token * 100);
        }

        await Give(UsdcToken, DevAccounts.CardPayer, Usdc * 100);
        await StandInChain.Send(As(DevAccounts.CardPayer), SPlm, new ApproveFunction { Spender = PriceProvider, Amount = ContractManager.UnlimitedAllowance });

        var reader = As(DevAccounts.Reader);
        await StandInChain.Send(reader, Plm, new ApproveFunction { Spender = PriceProvider, Amount = ContractManager.UnlimitedAllowance });
        await StandInChain.Send(reader, UsdcToken, new ApproveFunction { Spender = PriceProvider, Amount = 12345 });
        // An allowance given to another contract is not the payment allowance.
        await StandInChain.Send(reader, SPlm, new ApproveFunction { Spender = Tournaments, Amount = 777 });

        for (var kind = 0; kind < 13; kind++)
        {
            foreach (var items in new[] { ItemsContract, ShortItemsContract })
            {
                await chain.GiveItems(items, kind, ReaderItems(kind), DevAccounts.Reader.Address);
            }
        }
    }

    private Task Give(string token, DevAccount to, BigInteger amount) => Chain.Give(token, to.Address, amount);

    public void Dispose() => _node?.Dispose();
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ChainCollection : ICollectionFixture<ChainFixture>
{
    public const string Name = "Chain";
}
