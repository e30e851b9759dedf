using System.Numerics;
using Contracts;
using Nethereum.Contracts;
using Nethereum.Web3;
using Plumo.Client.Chain;
using KeyAccount = Nethereum.Web3.Accounts.Account;

namespace Plumo.LocalChain;

/// <summary>
/// The stand-in contracts on a local node, deployed from the game's own deployment messages (carrying the compiled
/// creation code of tests/chain/build) by the node's first development account: four tokens, the price provider
/// knowing them, the tournaments contract, the power-up activator with the shield switched on, and the items
/// contract. Tokens, items and gas are handed out from here.
/// </summary>
public sealed class StandInChain
{
    public static readonly BigInteger Token = BigInteger.Pow(10, 18);
    public static readonly BigInteger Usdc = BigInteger.Pow(10, 6);

    /// <summary>The first account every anvil node starts with (a well-known key that holds nothing anywhere else).</summary>
    public const string DeployerAddress = "0xf39Fd6e51aad88F6F4ce6aB8827279cffFb92266";
    public const string DeployerKey = "0xac0974bec39a17e36ba4a6b4d238ff944bacb478cbed5efcae784d7bf4f2ff80";

    private const string NoAddress = "0x0000000000000000000000000000000000000000";

    private StandInChain(string url) => Url = url;

    public string Url { get; }

    public string Plm { get; private set; } = "";
    public string SPlm { get; private set; } = "";
    public string UsdcToken { get; private set; } = "";
    public string Eth { get; private set; } = "";
    public string PriceProvider { get; private set; } = "";
    public string Tournaments { get; private set; } = "";
    public string Activator { get; private set; } = "";
    public string ItemsContract { get; private set; } = "";

    /// <summary>The four tokens with the kind the game knows each by.</summary>
    public IEnumerable<(Tokens Kind, string Address)> TokenContracts =>
        [(Tokens.USDC, UsdcToken), (Tokens.PLM, Plm), (Tokens.sPLM, SPlm), (Tokens.ETH, Eth)];

    /// <summary>A client that signs with <paramref name="key"/> on this node.</summary>
    public Web3 As(string key) => new(new KeyAccount(key, AnvilNode.ChainId), Url);

    public Web3 Deployer => As(DeployerKey);

    /// <summary>tests/chain: the stand-in contracts, their compiled output and the npm packages.</summary>
    public static string FixtureDir { get; } = FindFixtureDir();

    /// <summary>Deploys the contracts on the node at <paramref name="url"/> and wires them together.</summary>
    public static async Task<StandInChain> Deploy(string url)
    {
        var chain = new StandInChain(url);
        var web3 = chain.Deployer;
        chain.Plm = await DeployToken(web3);
        chain.SPlm = await DeployToken(web3);
        chain.UsdcToken = await DeployToken(web3);
        chain.Eth = await DeployToken(web3);
        chain.PriceProvider = await DeployProxy(web3, StandInCode.PriceProvider());
        chain.Tournaments = await DeployProxy(web3, StandInCode.Tournaments());
        chain.Activator = await DeployProxy(web3, StandInCode.PowerUpActivator());
        chain.ItemsContract = await DeployProxy(web3, StandInCode.Items());

        foreach (var (kind, token) in chain.TokenContracts)
        {
            await Send(web3, chain.PriceProvider, new Contracts.PriceProvider.SetTokenFunction { Token = (byte)kind, TokenAddress = token });
        }

        await Send(web3, chain.Tournaments, new Contracts.InitializeFunction { PriceProvider = chain.PriceProvider });
        await Send(web3, chain.Activator, new Contracts.PowerUpActivator.SwitchPowerUpFunction { Item = (byte)Items.GuardiansShield, Enabled = true, ResetTimer = 0 });
        return chain;
    }

    /// <summary>Sends <paramref name="amount"/> of <paramref name="token"/> from the deployer to <paramref name="to"/>.</summary>
    public Task Give(string token, string to, BigInteger amount) =>
        Send(Deployer, token, new TransferFunction { Recipient = to, Amount = amount });

    /// <summary>Mints <paramref name="count"/> of the item kind <paramref name="kind"/> on <paramref name="items"/> to <paramref name="to"/>.</summary>
    public Task GiveItems(string items, int kind, BigInteger count, string to) =>
        Send(Deployer, items, new Contracts.Items.ReserveItemsFunction { Collection = kind, NumberOfTokens = count, To = to });

    /// <summary>Sends <paramref name="wei"/> of the node's own coin (for gas) from the deployer.</summary>
    public async Task GiveGas(string to, BigInteger wei)
    {
        var receipt = await Deployer.Eth.GetEtherTransferService().TransferEtherAndWaitForReceiptAsync(to, Nethereum.Web3.Web3.Convert.FromWei(wei));
        if (receipt.Status.Value != 1)
        {
            throw new InvalidOperationException("The gas transfer failed.");
        }
    }

    public static Task<string> DeployProxy<T>(Web3 web3, T deployment)
        where T : ContractDeploymentMessage, new()
    {
        // Shaped as the deployed proxies are built: logic, admin and initialisation data (none here).
        dynamic proxy = deployment;
        proxy.InitialLogic = NoAddress;
        proxy.InitialAdmin = DeployerAddress;
        proxy.Data = Array.Empty<byte>();
        return DeployContract(web3, deployment);
    }

    public static async Task Send<T>(Web3 web3, string contract, T message)
        where T : FunctionMessage, new()
    {
        var receipt = await web3.Eth.GetContractHandler(contract).SendRequestAndWaitForReceiptAsync(message);
        if (receipt.Status.Value != 1)
        {
            throw new InvalidOperationException($"{typeof(T).Name} on {contract} failed.");
        }
    }

    private static async Task<string> DeployToken(Web3 web3)
    {
        var address = await DeployContract(web3, StandInCode.Token());
        await Send(web3, address, new MintFunction());
        return address;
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

        throw new InvalidOperationException("tests/chain is not above the program's folder.");
    }
}
