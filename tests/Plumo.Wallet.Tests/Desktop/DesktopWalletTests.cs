/*
 * Tests DesktopWallet over a real encrypted keystore file written for each test from a freshly
 * generated key. A scripted prompt takes the player's place, recording each request before
 * answering yes or no. Results are checked by cryptography where possible: signatures and raw
 * transactions are recovered to an address and compared with the key's own. The prompt's record
 * shows what the player was asked, and its length shows which requests were turned down without
 * asking.
 */
using Nethereum.KeyStore;
using Nethereum.KeyStore.Model;
using Nethereum.RPC.Eth.DTOs;
using Nethereum.Signer;
using Plumo.Wallet.Tests.Support;

namespace Plumo.Wallet.Tests.Desktop;

/// <summary>The desktop wallet over a keystore made here (with a light key derivation so the test stays quick).</summary>
public sealed class DesktopWalletTests : IDisposable
{
    private const string Password = "correct horse battery staple";
    private const string LoginText = "Welcome to Plumo!";

    /// <summary>
    /// xUnit builds a new instance for each test, so the directory, key and prompt are not shared
    /// between tests.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-keystore-").FullName;
    private readonly EthECKey _key = EthECKey.GenerateKey();
    private readonly ScriptedPrompt _prompt = new();
    private readonly string _path;

    /// <summary>
    /// Field initialisers run first, so the directory and the key already exist when the keystore
    /// is written.
    /// </summary>
    public DesktopWalletTests()
    {
        _path = Path.Combine(_dir, "wallet.json");
        // N = 1024 keeps scrypt cheap, since each unlock repeats this derivation; the parameters
        // are stored in the file, so the wallet needs no matching setting.
        var light = new ScryptParams { N = 1024, R = 8, P = 1, Dklen = 32 };
        File.WriteAllText(_path, new KeyStoreScryptService().EncryptAndGenerateKeyStoreAsJson(Password, _key.GetPrivateKeyAsBytes(), Address, light));
    }

    private string Address => _key.GetPublicAddress();

    private DesktopWallet Wallet(string password = Password, string? path = null) =>
        new(new DesktopWalletSettings { KeystorePath = path ?? _path, Password = password, RpcUrl = "" }, _prompt);

    /// <summary>
    /// Starts from a real session so that the link and topic belong together; a link of another
    /// form is refused, as a later test shows.
    /// </summary>
    private static SessionProposal Proposal()
    {
        var session = WalletSession.Create();
        return new SessionProposal(session.DeepLink, session.Topic, 137, "Plumo");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public async Task Its_personal_signature_of_the_login_text_recovers_to_its_address()
    {
        var wallet = Wallet();

        var approval = await wallet.ApproveSession(Proposal(), CancellationToken.None);
        // The lower-case address must be accepted as the wallet's own, whatever casing the
        // keystore uses.
        var signature = await wallet.PersonalSign(Address.ToLowerInvariant(), LoginText, CancellationToken.None);

        Assert.Equal(Address, Assert.Single(approval.Accounts), ignoreCase: true);
        Assert.Equal(137, approval.ChainId);
        Assert.Equal(Address, new EthereumMessageSigner().EncodeUTF8AndEcRecover(LoginText, signature), ignoreCase: true);
        Assert.Equal([WalletRequestKind.Connect, WalletRequestKind.Sign], _prompt.Asked.Select(r => r.Kind));
        Assert.Contains(LoginText, _prompt.Asked[1].Details);
        // Gathers each title and detail line shown to the player and looks for secrets in them.
        // The [2..] drops the 0x prefix, so a value printed without it is caught too.
        Assert.DoesNotContain(_prompt.Asked.SelectMany(r => r.Details.Append(r.Title)), line =>
            line.Contains(signature[2..], StringComparison.OrdinalIgnoreCase) || line.Contains(Password, StringComparison.Ordinal)
            || line.Contains(_key.GetPrivateKey()[2..], StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public async Task A_no_from_the_player_is_a_refusal_and_nothing_is_signed_or_sent()
    {
        var wallet = Wallet();
        _prompt.Agree = false;

        await Assert.ThrowsAsync<WalletRefusedException>(() => wallet.ApproveSession(Proposal(), CancellationToken.None));
        await Assert.ThrowsAsync<WalletRefusedException>(() => wallet.PersonalSign(Address, LoginText, CancellationToken.None));
        var send = new TransactionInput { From = Address, To = Address, Data = "0x12345678" };
        await Assert.ThrowsAsync<WalletRefusedException>(() => wallet.SendTransaction(send, 137, CancellationToken.None));
        // Three refusals, three questions: each request reached the player before it was turned
        // down.
        Assert.Equal([WalletRequestKind.Connect, WalletRequestKind.Sign, WalletRequestKind.Send], _prompt.Asked.Select(r => r.Kind));
        // A proposal whose link is not a wallet session link is refused by the wallet itself, so
        // the count of questions stays at three.
        var foreign = Proposal() with { DeepLink = "https://example.invalid/" };
        await Assert.ThrowsAsync<WalletRefusedException>(() => wallet.ApproveSession(foreign, CancellationToken.None));
        Assert.Equal(3, _prompt.Asked.Count);
    }

    [Theory]
    [InlineData("wrong password")]
    [InlineData("")]
    public async Task A_key_that_cannot_be_unlocked_is_a_refusal_that_does_not_echo_the_password(string password)
    {
        // The prompt agrees by default, so the refusal comes from unlocking the key and not from
        // the player.
        var wallet = Wallet(password);

        var refusal = await Assert.ThrowsAsync<WalletRefusedException>(() => wallet.PersonalSign(Address, LoginText, CancellationToken.None));

        Assert.DoesNotContain(Password, refusal.ToString(), StringComparison.Ordinal);
        // Contains is true for a zero-length string, so without this guard the blank case would
        // fail whatever the message said.
        if (password.Length > 0)
        {
            Assert.DoesNotContain(password, refusal.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task It_serves_only_its_own_account_and_resumes_only_sessions_that_hold_it()
    {
        var wallet = Wallet();
        var other = EthECKey.GenerateKey().GetPublicAddress();

        await Assert.ThrowsAsync<WalletRefusedException>(() => wallet.PersonalSign(other, LoginText, CancellationToken.None));
        await Assert.ThrowsAsync<WalletRefusedException>(() =>
            wallet.SendTransaction(new TransactionInput { From = other, To = other }, 137, CancellationToken.None));
        // Requests for a foreign account are refused before the player is asked anything.
        Assert.Empty(_prompt.Asked);
        // Resuming depends on the account held, compared without regard to case, and a missing
        // keystore gives false instead of an exception.
        Assert.True(wallet.CanResume(new SessionData("t", [Address.ToLowerInvariant()], 137, KnownWallets.DesktopId)));
        Assert.False(wallet.CanResume(new SessionData("t", [other], 137, KnownWallets.DesktopId)));
        Assert.False(Wallet(path: Path.Combine(_dir, "missing.json")).CanResume(new SessionData("t", [Address], 137, KnownWallets.DesktopId)));
    }

    [Fact]
    public async Task A_transaction_it_agrees_to_is_signed_by_its_key_for_the_session_chain_and_submitted()
    {
        // A local RPC server records the calls, so the submitted bytes can be inspected without a
        // real chain.
        using var rpc = new LoopbackRpc();
        var wallet = new DesktopWallet(new DesktopWalletSettings { KeystorePath = _path, Password = Password, RpcUrl = rpc.Url }, _prompt);
        // Gas, gas price and nonce are all filled in, leaving no value for the wallet to choose.
        var transaction = new TransactionInput
        {
            From = Address,
            To = "0x00000000000000000000000000000000000000C3",
            Data = "0xa9059cbb",
            Gas = new Nethereum.Hex.HexTypes.HexBigInteger(100000),
            GasPrice = new Nethereum.Hex.HexTypes.HexBigInteger(30_000_000_000),
            Nonce = new Nethereum.Hex.HexTypes.HexBigInteger(7),
        };

        var hash = await wallet.SendTransaction(transaction, 137, CancellationToken.None);

        Assert.Equal(LoopbackRpc.Hash, hash);
        // The first parameter is the signed transaction in hex; recovering its sender proves which
        // key signed it.
        var raw = (string)Assert.Single(rpc.Calls, c => c.Method == "eth_sendRawTransaction").Params![0]!;
        Assert.Equal(Address, TransactionVerificationAndRecovery.GetSenderAddress(raw), ignoreCase: true);
        Assert.Contains("Chain 137", Assert.Single(_prompt.Asked).Details);
        // The data has eight hex digits after 0x, two to a byte, which gives the 4 bytes shown to
        // the player.
        Assert.Contains("Call 0xa9059cbb (4 bytes)", _prompt.Asked[0].Details);
    }

    [Fact]
    public void Its_settings_never_print_the_password() =>
        Assert.DoesNotContain(Password, new DesktopWalletSettings { KeystorePath = _path, Password = Password }.ToString(), StringComparison.Ordinal);

    /// <summary>
    /// Answers at once with whatever Agree holds at that moment, so a test can change its mind
    /// between requests; the cancellation token is ignored.
    /// </summary>
    private sealed class ScriptedPrompt : IWalletPrompt
    {
        public bool Agree { get; set; } = true;

        public List<WalletRequest> Asked { get; } = new();

        public Task<bool> Confirm(WalletRequest request, CancellationToken cancellation)
        {
            Asked.Add(request);
            return Task.FromResult(Agree);
        }
    }
}
