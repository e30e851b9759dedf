/*
 * Sends transactions through the desktop wallet to the local chain, with the payer's key in an
 * encrypted keystore in a temporary directory. StartWithDesktopWallet must run first in each test:
 * it writes the keystore, starts the engine with the wallet and steps frames until the client is
 * connected. AgreeingPrompt then accepts each request and records it, so a test can check both the
 * outcome of a send and the words shown to the player.
 */
using Nethereum.KeyStore;
using Nethereum.KeyStore.Model;
using Plumo.Client.Chain;
using Plumo.Client.Tests.ChainClient.Support;
using Plumo.LocalChain;
using Plumo.Wallet;

namespace Plumo.Client.Tests.ChainClient;

/// <summary>The desktop wallet on the local chain, holding the payer's key in a keystore, its dialog answered by the test.</summary>
public sealed class DesktopWalletChainTests : ChainScope
{
    private const string Password = "correct horse battery staple";

    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-desktop-chain-").FullName;
    private readonly AgreeingPrompt _prompt = new();

    public DesktopWalletChainTests(ChainFixture chain)
        : base(chain, DevAccounts.Payer)
    {
    }

    private void StartWithDesktopWallet()
    {
        var path = Path.Combine(_dir, "wallet.json");
        var key = new Nethereum.Signer.EthECKey(Player.Key);
        // Low scrypt cost keeps unlocking short; N has to be a power of two.
        var light = new ScryptParams { N = 1024, R = 8, P = 1, Dklen = 32 };
        File.WriteAllText(path, new KeyStoreScryptService().EncryptAndGenerateKeyStoreAsJson(Password, key.GetPrivateKeyAsBytes(), Player.Address, light));
        var rpc = AnvilNode.WhyUnavailable(ChainFixture.FixtureDir) == null ? Chain.Url : Unreachable;
        StartEngine(app: new DesktopWallet(new DesktopWalletSettings { KeystorePath = path, Password = Password, RpcUrl = rpc }, _prompt));
        // Unlocking the key takes real time, which the connection's limit of game frames does not wait for here.
        StepUntil(() => WalletClient.Instance!.CurrentSession is { ReadyForPrompt: true });
        // The wallet is opened only once its session is ready for a prompt, and tests send only
        // once it is connected.
        WalletClient.Instance!.OpenWallet();
        StepUntil(() => WalletClient.Instance!.IsConnected);
    }

    public override void Dispose()
    {
        // The base scope is torn down before the directory with the keystore is deleted.
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [ChainFact]
    public void Two_sends_at_once_are_queued_so_each_gets_its_own_nonce()
    {
        StartWithDesktopWallet();

        // Both sends start before either is run to its end. From one account they need different
        // nonces, or the chain would not accept both.
        var first = ContractManager.Instance.ActivatePowerUp(Items.GuardiansShield);
        var second = ContractManager.Instance.ActivatePowerUp(Items.GuardiansShield);

        Assert.True(Run(first), string.Join(" | ", Exceptions));
        Assert.True(Run(second));
        Assert.Empty(Exceptions);
    }

    [ChainFact]
    public void The_dialog_says_in_words_what_each_transaction_asks()
    {
        StartWithDesktopWallet();

        // Each send finishes before the next begins, which fixes the order of the recorded
        // requests. The approval precedes the payment that relies on it.
        Assert.True(Run(ContractManager.Instance.ApproveTournament(Tokens.USDC, 4 * ChainFixture.Usdc)));
        Assert.True(Run(ContractManager.Instance.PayForTournament("th-desktop", 4 * ChainFixture.Usdc, Tokens.USDC)));
        Assert.True(Run(ContractManager.Instance.ActivatePowerUp(Items.GuardiansShield)));

        // Other requests, such as connecting, are left out by kind; the sentence for the player is
        // the third detail.
        var sends = _prompt.Asked.Where(r => r.Kind == WalletRequestKind.Send).Select(r => r.Details[2]).ToList();
        // Case is ignored because addresses may be written with checksum capitals. Four USDC are
        // 4000000 base units, USDC is token 1 and GuardiansShield is item 9.
        Assert.Equal(
        [
            $"Approve 4000000 base units of token {Chain.UsdcToken} to spender {Chain.PriceProvider}",
            $"Pay 4000000 base units of token 1 for tournament \"th-desktop\" to {Chain.Tournaments}",
            $"Activate item 9 at {Chain.Activator}",
        ], sends, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>A player who agrees to everything the wallet asks.</summary>
    private sealed class AgreeingPrompt : IWalletPrompt
    {
        public List<WalletRequest> Asked { get; } = new();

        public Task<bool> Confirm(WalletRequest request, CancellationToken cancellation)
        {
            // Guards the list in case the wallet asks from more than one thread.
            lock (Asked)
            {
                Asked.Add(request);
            }

            return Task.FromResult(true);
        }
    }
}
