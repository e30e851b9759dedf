using Plumo.Engine;

namespace Plumo.Wallet;

/// <summary>The engine's protected store (a file only the user can read), behind the account's secret seam.</summary>
public sealed class EngineSecretStore : ISecretStore
{
    public string? Get(string key) => ProtectedStore.Get(key);

    public void Set(string key, string value) => ProtectedStore.Set(key, value);

    public void Delete(string key) => ProtectedStore.Delete(key);
}
