using System.Numerics;
using Contracts;
using Nethereum.Contracts;
using Nethereum.Web3;
using KeyAccount = Nethereum.Web3.Accounts.Account;
using Plumo.Client.Chain;

namespace Plumo.Client.Tests.ChainClient.Support;

/// <summary>
/// One local chain for all chain tests, with the stand-in contracts deployed from the game's own deployment
/// messages and the players' tokens, allowances and items handed out. Addresses are known once it is built.
/// </summary>
public sealed class ChainFixture : IDisposable
{
    public static readonly BigInteger Token = BigInteger.Pow(10, 18);
    public static readonly BigInteger Usdc = BigInteger.Pow(10, 6);

    private const string NoAddress = "0x0000000000000000000000000000000000000000";

    private readonly AnvilNode? _node;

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
            Deploy().GetAwaiter().GetResult();
        }
        catch
        {
            _node.Dispose();
            throw;
        }
    }

    /// <summary>tests/chain: the stand-in contracts, their compiled output and the npm packages.</summary>
    public static string FixtureDir { get; } = FindFixtureDir();

    public string Url => _node?.Url ?? throw new InvalidOperationException("No local chain.");

    public string Plm { get; private set; } = "";
    public string SPlm { get; private set; } = "";
    public string UsdcToken { get; private set; } = "";
    public string Eth { get; private set; } = "";
    public string PriceProvider { get; private set; } = "";
    public string Tournaments { get; private set; } = "";
    public string Activator { get; private set; } = "";
    public string ItemsContract { get; private set; } = "";

    /// <summary>An items contract that answers batches with only the first five amounts.</summary>
    public string ShortItemsContract { get; private set; } = "";

    /// <summary>What the reader holds of each item kind: kind i has i + 1.</summary>
    public static BigInteger ReaderItems(int kind) => kind + 1;

    /// <summary>Points the game's chain client at this chain.</summary>
    public void Configure()
    {
        ContractManager.RpcUrl = Url;
        ContractManager.PlmTokenContractAddress = Plm;
        ContractManager.SPlmTokenContractAddress = SPlm;
        ContractManager.UsdcContractAddress = UsdcToken;
        ContractManager.EthContractAddress = Eth;
        ContractManager.PriceProviderContractAddress = PriceProvider;
        ContractManager.TournamentContractAddress = Tournaments;
        ContractManager.PowerUpActivatorContractAddress = Activator;
        ContractManager.ItemsContractAddress = ItemsContract;
    }

    /// <summary>A client that signs as <paramref name="account"/>, for setting up and checking the chain.</summary>
    public Web3 As(DevAccount account) => new(new KeyAccount(account.Key, AnvilNode.ChainId), Url);

    public Task<TResult> Query<TFunction, TResult>(string contract, TFunction message)
        where TFunction : FunctionMessage, new() =>
        As(DevAccounts.Deployer).Eth.GetContractHandler(contract).QueryAsync<TFunction, TResult>(message);

    private async Task Deploy()
    {
        var web3 = As(DevAccounts.Deployer);
        Plm = await DeployToken(web3);
        SPlm = await DeployToken(web3);
        UsdcToken = await DeployToken(web3);
        Eth = await DeployToken(web3);
        PriceProvider = await DeployProxy(web3, new Contracts.PriceProvider.PriceProviderDeployment());
        Tournaments = await DeployProxy(web3, new PlumoTournamentsDeployment());
        Activator = await DeployProxy(web3, new Contracts.PowerUpActivator.PowerUpActivatorDeployment());
        ItemsContract = await DeployProxy(web3, new Contracts.Items.ItemsContractDeployment());
        ShortItemsContract = await DeployProxy(web3, new Contracts.Items.ItemsContractDeployment());

        foreach (var (kind, token) in new[] { (Tokens.USDC, UsdcToken), (Tokens.PLM, Plm), (Tokens.sPLM, SPlm), (Tokens.ETH, Eth) })
        {
            await Send(web3, PriceProvider, new Contracts.PriceProvider.SetTokenFunction { Token = (byte)kind, TokenAddress = token });
        }

        await Send(web3, Tournaments, new Contracts.InitializeFunction { PriceProvider = PriceProvider });
        await Send(web3, Activator, new Contracts.PowerUpActivator.SwitchPowerUpFunction { Item = (byte)Items.GuardiansShield, Enabled = true, ResetTimer = 0 });
        await Send(web3, ShortItemsContract, new SetBatchLimitFunction { Limit = 5 });

        // 1.9 PLM reads 1, just under one sPLM reads 0, 999999 USDC units read 0, a hair over 3 ETH reads 3.
        await Give(web3, Plm, DevAccounts.Reader, Token * 19 / 10);
        await Give(web3, SPlm, DevAccounts.Reader, Token - 1);
        await Give(web3, UsdcToken, DevAccounts.Reader, 999999);
        await Give(web3, Eth, DevAccounts.Reader, Token * 3 + 1);
        await Give(web3, UsdcToken, DevAccounts.OtherReader, 1000000);
        await Give(web3, SPlm, DevAccounts.OtherReader, Token * 25);
        foreach (var token in new[] { Plm, SPlm, UsdcToken, Eth })
        {
            await Give(web3, token, DevAccounts.Payer, Token * 100);
        }

        await Give(web3, UsdcToken, DevAccounts.CardPayer, Usdc * 100);
        await Send(As(DevAccounts.CardPayer), SPlm, new ApproveFunction { Spender = PriceProvider, Amount = ContractManager.UnlimitedAllowance });

        var reader = As(DevAccounts.Reader);
        await Send(reader, Plm, new ApproveFunction { Spender = PriceProvider, Amount = ContractManager.UnlimitedAllowance });
        await Send(reader, UsdcToken, new ApproveFunction { Spender = PriceProvider, Amount = 12345 });
        // An allowance given to another contract is not the payment allowance.
        await Send(reader, SPlm, new ApproveFunction { Spender = Tournaments, Amount = 777 });

        for (var kind = 0; kind < 13; kind++)
        {
            foreach (var items in new[] { ItemsContract, ShortItemsContract })
            {
                await Send(web3, items, new Contracts.Items.ReserveItemsFunction { Collection = kind, NumberOfTokens = ReaderItems(kind), To = DevAccounts.Reader.Address });
            }
        }
    }

    private static async Task<string> DeployToken(Web3 web3)
    {
        var address = await DeployContract(web3, new SPLMTestTokenDeployment());
        await Send(web3, address, new MintFunction());
        return address;
    }

    private static Task<string> DeployProxy<T>(Web3 web3, T deployment)
        where T : ContractDeploymentMessage, new()
    {
        // Shaped as the deployed proxies are built: logic, admin and initialisation data (none here).
        dynamic proxy = deployment;
        proxy.InitialLogic = NoAddress;
        proxy.InitialAdmin = DevAccounts.Deployer.Address;
        proxy.Data = Array.Empty<byte>();
        return DeployContract(web3, deployment);
    }

    private static async Task<string> DeployContract<T>(Web3 web3, T deployment)
        where T : ContractDeploymentMessage, new()
    {
        var receipt = await web3.Eth.GetContractDeploymentHandler<T>().SendRequestAndWaitForReceiptAsync(deployment);
        if (receipt.Status.Value != 1 || string.IsNullOrEmpty(receipt.ContractAddress))
        {
            throw new InvalidOperationException($"Deploying {typeof(T).Name} failed.");
        }

        return receipt.ContractAddress;
    }

    private static Task Give(Web3 web3, string token, DevAccount to, BigInteger amount) =>
        Send(web3, token, new TransferFunction { Recipient = to.Address, Amount = amount });

    private static async Task Send<T>(Web3 web3, string contract, T message)
        where T : FunctionMessage, new()
    {
        var receipt = await web3.Eth.GetContractHandler(contract).SendRequestAndWaitForReceiptAsync(message);
        if (receipt.Status.Value != 1)
        {
            throw new InvalidOperationException($"{typeof(T).Name} on {contract} failed.");
        }
    }

    private static string FindFixtureDir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "chain");
            if (File.Exists(Path.Combine(candidate, "package.json")))
            {
                return candidate;
            }
        }

        throw new InvalidOperationException("tests/chain is not above the test's folder.");
    }

    public void Dispose() => _node?.Dispose();
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ChainCollection : ICollectionFixture<ChainFixture>
{
    public const string Name = "Chain";
}
