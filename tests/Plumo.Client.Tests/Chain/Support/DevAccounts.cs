using Plumo.LocalChain;

namespace Plumo.Client.Tests.ChainClient.Support;

/// <summary>
/// The local chain's funded development accounts (the well-known keys every anvil node starts with; they hold
/// nothing anywhere else). Each test group keeps to its own accounts so that no test sees another's payments.
/// </summary>
public static class DevAccounts
{
    /// <summary>Deploys the contracts and hands out the tokens.</summary>
    public static readonly DevAccount Deployer = new(StandInChain.DeployerAddress, StandInChain.DeployerKey);

    /// <summary>The player of the read tests; nothing ever sends from it.</summary>
    public static readonly DevAccount Reader = new(
        "0x70997970C51812dc3A010C7d01b50e0d17dc79C8", "0x59c6995e998f97a5a0044966f0945389dc9e86dae88c7a8412f4603b6b78690d");

    /// <summary>A second reader with other amounts.</summary>
    public static readonly DevAccount OtherReader = new(
        "0x3C44CdDdB6a900fa2b585dd299e03d12FA4293BC", "0x5de4111afa1a4b94908f83103eb1f1706367c2e68ca870fc3fb9a804e4ab365a");

    /// <summary>The player of the wallet tests, which approve, pay and activate.</summary>
    public static readonly DevAccount Payer = new(
        "0x90F79bf6EB2c4f870365E785982E1f101E93b906", "0x7c852118294e51e653712a81e05800f419141751be58f605c371e15141b007a6");

    /// <summary>The player of the payment card tests: USDC to pay with, and sPLM approved but none held.</summary>
    public static readonly DevAccount CardPayer = new(
        "0x15d34AAf54267DB7D7c367839AAf71A00a2C6A65", "0x47e179ec197488593b187f80a00eb0da91f1b9d0b13f8733639f19c30a34926a");
}

public sealed record DevAccount(string Address, string Key);
