/*
 * Checks how the account base class decides that a user is authenticated and where it keeps the
 * signature. The secret store is a static property, so each test swaps in an empty in-memory one
 * and disposal puts an engine store back. The headless app supplies only a fresh data folder for
 * the preferences.
 */
using Plumo.Engine;
using Plumo.Testing;
using WalletConnect;

namespace Plumo.Wallet.Tests.Account;

public sealed class BaseUserManagerTests : IDisposable
{
    // A data folder of the test's own; the account needs no engine.
    private readonly HeadlessApp _app = new("base-account", start: false);
    private readonly MemorySecrets _secrets = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so no secret carries over from one to the
    /// next.
    /// </summary>
    public BaseUserManagerTests() => BaseUserManager.SecretStore = _secrets;

    public void Dispose()
    {
        _app.Dispose();
        BaseUserManager.SecretStore = new EngineSecretStore();
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData(" \t", false)]
    [InlineData("0xabc", true)]
    public void Authenticated_exactly_when_a_signature_is_held(string? signature, bool authenticated) =>
        Assert.Equal(authenticated, new Account { Signature = signature }.IsAuthenticated);

    [Fact]
    public void Setters_store_the_signature_apart_from_the_preferences()
    {
        var account = new Account { AccountNumber = "0xaddr", Id = "u1", Signature = "0xsig" };

        Assert.Equal("0xsig", _secrets.Values[BaseUserManager.SignatureKey]);
        Assert.False(StoredPreferences.HasKey(BaseUserManager.SignatureKey));
        // Reopening makes the second account read what was really stored, not values still held in
        // memory.
        StoredPreferences.Reopen();
        var loaded = new Account();
        loaded.Load();
        Assert.Equal(("0xaddr", "u1", "0xsig"), (loaded.AccountNumber, loaded.Id, loaded.Signature));

        // Clearing the signature must remove its entry, not leave an empty value behind.
        account.Signature = null;
        Assert.Empty(_secrets.Values);
    }

    /// <summary>
    /// Makes LoadStoredAccount callable from the test and stubs the abstract members.
    /// </summary>
    private sealed class Account : BaseUserManager
    {
        public void Load() => LoadStoredAccount();

        public override void SignOut()
        {
        }

        public override Task Auth() => Task.CompletedTask;
    }

    private sealed class MemorySecrets : ISecretStore
    {
        public Dictionary<string, string> Values { get; } = new();

        public string? Get(string key) => Values.GetValueOrDefault(key);

        public void Set(string key, string value) => Values[key] = value;

        public void Delete(string key) => Values.Remove(key);
    }
}
