namespace Plumo.Wallet.Tests.Support;

/// <summary>A protected store in memory: what the login keeps between runs, visible to the test.</summary>
public sealed class MemorySecrets : ISecretStore
{
    public Dictionary<string, string> Values { get; } = new();

    public string? Get(string key) => Values.GetValueOrDefault(key);

    public void Set(string key, string value) => Values[key] = value;

    public void Delete(string key) => Values.Remove(key);
}
