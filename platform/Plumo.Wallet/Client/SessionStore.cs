using System.Text.Json;
using Plumo.Engine;

namespace Plumo.Wallet;

/// <summary>
/// Keeps the joined session between runs in the protected store: it holds the session key, so it never goes to the
/// stored preferences. A kept record that cannot be read is dropped, and a fresh session is prepared instead.
/// </summary>
public sealed class SessionStore
{
    public const string Key = "wallet_session";

    private readonly ISecretStore _secrets;

    public SessionStore(ISecretStore secrets) => _secrets = secrets;

    /// <summary>The kept session with its key, or null when none is kept or the record is unreadable.</summary>
    public (SessionData Data, string Key)? Load()
    {
        var text = Read();
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            var record = JsonSerializer.Deserialize<Record>(text);
            if (record is { Topic.Length: > 0, Key.Length: > 0, WalletId.Length: > 0, Accounts.Length: > 0 })
            {
                return (new SessionData(record.Topic, record.Accounts, record.ChainId, record.WalletId), record.Key);
            }
        }
        catch (JsonException)
        {
        }

        Log.Warning("The kept wallet session cannot be read; a new one is prepared.");
        Clear();
        return null;
    }

    public void Save(WalletSession session)
    {
        if (session.Data is not { } data)
        {
            return;
        }

        var record = new Record
        {
            Topic = data.Topic,
            Key = session.Key,
            Accounts = data.Accounts.ToArray(),
            ChainId = data.ChainId,
            WalletId = data.WalletId,
        };
        try
        {
            _secrets.Set(Key, JsonSerializer.Serialize(record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The session holds for this run; the next run prepares a new one.
            Log.Warning("The wallet session could not be kept: " + e.GetType().Name);
        }
    }

    public void Clear()
    {
        try
        {
            _secrets.Delete(Key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The kept wallet session could not be removed: " + e.GetType().Name);
        }
    }

    private string? Read()
    {
        try
        {
            return _secrets.Get(Key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The kept wallet session could not be read: " + e.GetType().Name);
            return null;
        }
    }

    private sealed class Record
    {
        public string Topic { get; set; } = "";
        public string Key { get; set; } = "";
        public string[] Accounts { get; set; } = [];
        public long ChainId { get; set; }
        public string WalletId { get; set; } = "";
    }
}
