using System.Text.Json;
using Nethereum.KeyStore;
using Nethereum.RPC.Eth.DTOs;
using Nethereum.Signer;
using Nethereum.Web3.Accounts;
using Plumo.Engine;

namespace Plumo.Wallet;

/// <summary>
/// A wallet on this machine: one key from an encrypted keystore file, unlocked with a password from the
/// environment the first time the player agrees to something. It asks the player before it connects, signs or
/// sends, and answers a no with <see cref="WalletRefusedException"/>. The key stays in memory; neither it, the
/// password nor a signature is ever logged or shown.
/// </summary>
public sealed class DesktopWallet : IWalletApp
{
    private readonly DesktopWalletSettings _settings;
    private readonly IWalletPrompt _prompt;
    private readonly SemaphoreSlim _sending = new(1, 1);
    private EthECKey? _key;

    public DesktopWallet(DesktopWalletSettings settings, IWalletPrompt prompt)
    {
        _settings = settings;
        _prompt = prompt;
    }

    /// <summary>The keystore's address as the file names it (no password needed), or null when it cannot be read.</summary>
    public string? Address => _key?.GetPublicAddress() ?? ReadAddress();

    public bool CanResume(SessionData session) =>
        Address is { } address && session.Accounts.Any(a => SameAddress(a, address));

    public async Task<WalletApproval> ApproveSession(SessionProposal proposal, CancellationToken cancellation)
    {
        if (!WalletSession.IsLinkFor(proposal.DeepLink, proposal.Topic))
        {
            throw new WalletRefusedException("The desktop wallet does not open that link.");
        }

        if (Address is not { } address)
        {
            throw Refuse(string.IsNullOrWhiteSpace(_settings.KeystorePath) ? "No wallet keystore is set" : "No wallet keystore can be read",
                "Set the keystore file of the desktop wallet and start again.", "The desktop wallet has no readable keystore.");
        }

        await Ask(new WalletRequest(WalletRequestKind.Connect, $"{proposal.AppName} asks to connect to your wallet",
            [$"Account {address}", $"Chain {proposal.ChainId}"]), cancellation);
        var key = await Unlock();
        return new WalletApproval([key.GetPublicAddress()], proposal.ChainId);
    }

    public async Task<string> PersonalSign(string address, string message, CancellationToken cancellation)
    {
        CheckOwn(address);
        await Ask(new WalletRequest(WalletRequestKind.Sign, "Sign this message?", [message, $"Account {address}"]), cancellation);
        var key = await Unlock();
        return new EthereumMessageSigner().EncodeUTF8AndSign(message, key);
    }

    public async Task<string> SendTransaction(TransactionInput transaction, long chainId, CancellationToken cancellation)
    {
        var from = transaction.From ?? Address ?? "";
        CheckOwn(from);
        var data = transaction.Data ?? "";
        await Ask(new WalletRequest(WalletRequestKind.Send, "Send this transaction?",
        [
            $"To {transaction.To}",
            $"Value {transaction.Value?.Value ?? 0} wei",
            CallDescription.Describe(transaction.To, data),
            $"Chain {chainId}",
        ]), cancellation);
        var key = await Unlock();
        if (string.IsNullOrWhiteSpace(_settings.RpcUrl))
        {
            throw new WalletRefusedException("The desktop wallet has no chain endpoint to send through.");
        }

        // One send at a time: each takes its nonce from what the chain has seen, so two at once would share one.
        await _sending.WaitAsync(cancellation);
        try
        {
            var account = new Account(key, chainId);
            _ = new Nethereum.Web3.Web3(account, _settings.RpcUrl);
            transaction.From = account.Address;
            return await account.TransactionManager.SendTransactionAsync(transaction);
        }
        finally
        {
            _sending.Release();
        }
    }

    private async Task Ask(WalletRequest request, CancellationToken cancellation)
    {
        if (!await _prompt.Confirm(request, cancellation))
        {
            throw new WalletRefusedException($"The player declined: {request.Title}.");
        }
    }

    /// <summary>Tells the player in the window why the wallet cannot serve, and gives the refusal to throw.</summary>
    private WalletRefusedException Refuse(string title, string detail, string message)
    {
        _ = _prompt.Confirm(new WalletRequest(WalletRequestKind.Notice, title, [detail]), CancellationToken.None);
        return new WalletRefusedException(message);
    }

    private void CheckOwn(string address)
    {
        if (Address is not { } own || !SameAddress(own, address))
        {
            throw new WalletRefusedException("The desktop wallet holds no key for that account.");
        }
    }

    private async Task<EthECKey> Unlock()
    {
        if (_key != null)
        {
            return _key;
        }

        var path = _settings.KeystorePath;
        var password = _settings.Password;
        if (password.Length == 0)
        {
            throw Refuse("The wallet could not be unlocked", "Its password is not set: there is no password to unlock it with.",
                "The desktop wallet's password is not set.");
        }

        try
        {
            // The key derivation takes a noticeable moment by design; it runs off the game loop.
            var secret = await Task.Run(() => new KeyStoreService().DecryptKeyStoreFromJson(password, File.ReadAllText(path)));
            _key = new EthECKey(secret, true);
            return _key;
        }
        catch (Exception e) when (e is not WalletRefusedException)
        {
            // Only the kind of failure: the message of a decryption error is not worth the risk of echoing input.
            throw Refuse("The wallet could not be unlocked", "The keystore or its password is not right.",
                "The desktop wallet could not be unlocked (" + e.GetType().Name + ").");
        }
    }

    private string? ReadAddress()
    {
        var path = _settings.KeystorePath;
        if (string.IsNullOrWhiteSpace(path) || !File.Exists(path))
        {
            return null;
        }

        try
        {
            var address = new KeyStoreService().GetAddressFromKeyStore(File.ReadAllText(path));
            return string.IsNullOrEmpty(address) ? null : address.StartsWith("0x", StringComparison.OrdinalIgnoreCase) ? address : "0x" + address;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or Newtonsoft.Json.JsonException or ArgumentException)
        {
            Log.Warning("The desktop wallet's keystore cannot be read: " + e.GetType().Name);
            return null;
        }
    }

    private static bool SameAddress(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
