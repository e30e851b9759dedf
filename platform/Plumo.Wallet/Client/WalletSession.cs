using System.Security.Cryptography;

namespace Plumo.Wallet;

/// <summary>
/// One pairing between the game and a wallet. It opens its transport (the link to the wallet apps of this machine),
/// is then ready to be handed to a wallet app through its deep link, and is connected once a wallet has joined it.
/// The deep link carries the session key, a secret: it goes only to the wallet app, never to a log or the screen.
/// </summary>
public sealed class WalletSession
{
    private readonly CancellationTokenSource _closed = new();
    private readonly TaskCompletionSource<SessionData> _joined = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string _key;

    private WalletSession(string topic, string key)
    {
        Topic = topic;
        _key = key;
    }

    /// <summary>The session's public name; the wallet and the game meet under it.</summary>
    public string Topic { get; }

    /// <summary>The chain the joined wallet agreed to; 0 before a wallet joins.</summary>
    public long ChainId => Data?.ChainId ?? 0;

    /// <summary>The transport to the wallet apps is open.</summary>
    public bool TransportConnected { get; private set; }

    /// <summary>A wallet has joined and the session is not closed.</summary>
    public bool IsConnected => Data != null && !IsClosed;

    /// <summary>The session can be handed to a wallet app: its transport is open and no wallet has joined yet.</summary>
    public bool ReadyForPrompt => TransportConnected && Data == null && !IsClosed;

    public bool IsClosed => _closed.IsCancellationRequested;

    /// <summary>What the joined wallet agreed to, or null before a wallet joins.</summary>
    public SessionData? Data { get; private set; }

    /// <summary>The accounts of the joined wallet; empty before a wallet joins.</summary>
    public IReadOnlyList<string> Accounts => Data?.Accounts ?? Array.Empty<string>();

    public const string LinkScheme = "plumo-wallet";

    /// <summary>The link that hands this session to a wallet app. Secret: it holds the session key.</summary>
    public string DeepLink => $"{LinkScheme}:{Topic}@2?relay-protocol=local&symKey={_key}";

    /// <summary>Whether <paramref name="link"/> is a session link of this kind for <paramref name="topic"/>, with a key.</summary>
    public static bool IsLinkFor(string? link, string topic) =>
        link != null && link.StartsWith($"{LinkScheme}:{topic}@2?", StringComparison.Ordinal) && link.Contains("&symKey=", StringComparison.Ordinal);

    /// <summary>Cancelled when the session closes; pending wallet requests stop with it.</summary>
    public CancellationToken ClosedToken => _closed.Token;

    /// <summary>Completes when a wallet joins; cancelled when the session closes first.</summary>
    public Task<SessionData> Joined => _joined.Task;

    /// <summary>Why the wallet app last asked to join refused it, or null; cleared when it is asked again.</summary>
    public Exception? JoinRefusal { get; internal set; }

    /// <summary>The session key as stored between runs (never logged).</summary>
    internal string Key => _key;

    /// <summary>A new session with a fresh random topic and key.</summary>
    public static WalletSession Create() =>
        new(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32)), Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32)));

    /// <summary>A session kept from an earlier run, joined again as it was.</summary>
    internal static WalletSession Restore(SessionData data, string key)
    {
        var session = new WalletSession(data.Topic, key) { TransportConnected = true };
        session.Join(data);
        return session;
    }

    internal void OpenTransport()
    {
        if (!IsClosed)
        {
            TransportConnected = true;
        }
    }

    internal void Join(SessionData data)
    {
        if (IsClosed || Data != null)
        {
            return;
        }

        Data = data;
        _joined.TrySetResult(data);
    }

    internal void Close()
    {
        if (IsClosed)
        {
            return;
        }

        TransportConnected = false;
        _closed.Cancel();
        _joined.TrySetCanceled(_closed.Token);
    }

    /// <summary>The topic only: the key never reaches a log through this.</summary>
    public override string ToString() => $"session {Topic[..Math.Min(8, Topic.Length)]}";
}
