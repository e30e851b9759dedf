using Plumo.Wallet;

namespace Plumo.Client.Tests.ChainClient.Support;

/// <summary>Keeps the wallet session and the login signature in memory, never in the machine's keyring.</summary>
public sealed class MemorySecretStore : ISecretStore
{
    private readonly Dictionary<string, string> _values = new();

    public string? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, string value) => _values[key] = value;

    public void Delete(string key) => _values.Remove(key);
}
