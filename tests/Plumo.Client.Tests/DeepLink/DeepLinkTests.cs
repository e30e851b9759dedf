using Plumo.Client.Account.Wallet.DeepLink;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Plumo.Wallet;
using WalletConnect;

namespace Plumo.Client.Tests.DeepLink;

[Collection(EngineCollection.Name)]
public sealed class DeepLinkTests : EngineScope
{
    /// <summary>
    /// This must stay a compile-time constant, because it is also joined into an InlineData
    /// argument below.
    /// </summary>
    private const string Signature = "0x5ec2e7" + "abcdef0123456789";
    /// <summary>
    /// Field initialisers run before any constructor body, so this holds the store that was in
    /// place before the swap.
    /// </summary>
    private readonly ISecretStore _store = BaseUserManager.SecretStore;
    private readonly MemorySecrets _secrets = new();
    private readonly IUrlLauncher _launcher = Application.UrlLauncher;

    public DeepLinkTests()
    {
        // The swap comes before Reload, so that the state is read from the empty store and not
        // from the previous one.
        BaseUserManager.SecretStore = _secrets;
        DeepLinkEvents.AbsoluteUrl = "";
        WalletState.Reload();
    }

    public override void Dispose()
    {
        DeepLinkEvents.AbsoluteUrl = "";
        DeepLinkManager.Instance = null;
        BaseUserManager.SecretStore = _store;
        Application.UrlLauncher = _launcher;
        base.Dispose();
        // Reload comes last, once the previous store is back, so the static wallet state does not
        // carry this test's values into the next one.
        WalletState.Reload();
    }

    private sealed class MemorySecrets : ISecretStore
    {
        public Dictionary<string, string> Values { get; } = new();

        public string? Get(string key) => Values.TryGetValue(key, out var v) ? v : null;

        public void Set(string key, string value) => Values[key] = value;

        public void Delete(string key) => Values.Remove(key);
    }

    /// <summary>
    /// Reports success for each launch, so the list of opened links is the only evidence a test
    /// needs to look at.
    /// </summary>
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = new();

        public bool Launch(Uri url)
        {
            Opened.Add(url);
            return true;
        }
    }

    /// <summary>
    /// The odd rows fix the edge cases: a name without "=" gives an empty value, the last of two
    /// equal names wins, "signature=a=b" keeps just the "a" between the first two equals signs, and
    /// text after a second "?" is dropped.
    /// </summary>
    [Theory]
    [InlineData("korvexgame://connect", "", "")]
    [InlineData("korvexgame://connect?", "", "")]
    [InlineData("korvexgame://connect?address=0xA&signature=0xS", "0xA", "0xS")]
    [InlineData("korvexgame://connect?address&signature=0xS", "", "0xS")]
    [InlineData("korvexgame://connect?address=0xA&address=0xB&other=1", "0xB", "")]
    [InlineData("korvexgame://connect?signature=a=b", "", "a")]
    [InlineData("korvexgame://connect?address=0xA?signature=0xS", "0xA", "")]
    public void Answer_links_are_read_pair_by_pair(string url, string address, string signature) =>
        Assert.Equal((address, signature), DeepLinkManager.ParseAnswer(url));

    [Theory]
    [InlineData("korvexgame://connect")]
    [InlineData("korvexgame://connect?address")]
    [InlineData("korvexgame://connect?address=0xA&signature=" + Signature)]
    public void Every_handled_link_ends_in_public_key_required_and_stores_nothing(string url)
    {
        var manager = new SceneObject("deep links").Add<DeepLinkManager>();
        Driver.Step();

        var error = Assert.Throws<InvalidOperationException>(() => manager.OnDeepLinkActivated(url));
        Assert.Equal("public key required", error.Message);
        // The link is recorded even though the handler throws, so the field has to be set before
        // the exception.
        Assert.Equal(url, manager.deeplinkURL);
        Assert.False(StoredPreferences.HasKey(WalletState.AccountNumberKey));
        Assert.Empty(_secrets.Values);
        // Only the third row carries the signature, so this check has force for that row alone.
        Assert.DoesNotContain(Logged, l => l.Message.Contains(Signature));
    }

    [Fact]
    public void Without_a_start_link_the_first_manager_is_kept_and_a_later_one_destroys_itself()
    {
        var first = new SceneObject("first").Add<DeepLinkManager>();
        Driver.Step();
        Assert.Same(first, DeepLinkManager.Instance);
        Assert.Equal("[none]", first.deeplinkURL);
        Assert.True(first.Owner.Scene!.IsKept);

        var second = new SceneObject("second").Add<DeepLinkManager>();
        Driver.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, DeepLinkManager.Instance);

        // A link arriving later reaches the instance through the platform's event.
        Assert.Throws<InvalidOperationException>(() => DeepLinkEvents.Raise("korvexgame://connect?address=0xA"));
        // The exception travels back through Raise to the caller, and the new link has still
        // replaced "[none]".
        Assert.Equal("korvexgame://connect?address=0xA", first.deeplinkURL);
    }

    [Fact]
    public void A_start_link_is_handled_at_creation_without_logging_its_secret_and_the_object_is_not_kept()
    {
        // The start link has to be set before the component is added, because it is read while the
        // manager comes up.
        DeepLinkEvents.AbsoluteUrl = "korvexgame://connect?address=0xA&signature=" + Signature;
        var manager = new SceneObject("deep links").Add<DeepLinkManager>();
        Driver.Step();

        Assert.False(manager.Owner.Scene!.IsKept);
        Assert.Equal(DeepLinkEvents.AbsoluteUrl, manager.deeplinkURL);
        Assert.Contains(Logged, l => l.Message == "Receive absoluteURL: korvexgame://connect?…");
        // Unlike a direct call, the failure does not reach the test here: it ends as an exception
        // entry in the log and the step returns normally.
        Assert.Contains(Logged, l => l.Type == LogType.Exception && l.Message.Contains("public key required"));
        Assert.DoesNotContain(Logged, l => l.Message.Contains(Signature));
    }

    [Fact]
    public void Wallet_state_is_connected_only_with_all_three_values_and_keeps_the_signature_secret()
    {
        var changes = new List<bool>();
        // The event is static, so the finally block must unsubscribe. Writing changes.Add again
        // works there because delegates with the same target and method are equal.
        WalletState.OnWalletStateChanged += changes.Add;
        try
        {
            // An empty public key leaves the state unconnected, yet subscribers are still told,
            // which gives the first false in the expected list.
            WalletState.ConnectedSuccessEventReceived("0xA", Signature, "");
            Assert.False(WalletState.IsConnected);
            WalletState.ConnectedSuccessEventReceived("0xA", Signature, "PUB");
            Assert.True(WalletState.IsConnected);
            Assert.Equal(Signature, _secrets.Values[WalletState.SignatureKey]);
            Assert.False(StoredPreferences.HasKey(WalletState.SignatureKey));

            StoredPreferences.Reopen();
            WalletState.Reload(); // the next run reads the stored values back
            Assert.Equal(("0xA", Signature, "PUB"), (WalletState.AccountNumber, WalletState.Signature, WalletState.PublicKey));

            WalletState.ConnectionFailedEventReceived();
            Assert.False(WalletState.IsConnected);
            Assert.Empty(_secrets.Values);
            Assert.False(StoredPreferences.HasKey(WalletState.PublicKeyKey));
            // Three entries match the two success calls and the one failure, so the reload in
            // between must not raise the event.
            Assert.Equal(new[] { false, true, false }, changes);
        }
        finally
        {
            WalletState.OnWalletStateChanged -= changes.Add;
        }
    }

    [Fact]
    public void The_connect_link_carries_the_greeting_and_the_encoded_callback_with_its_placeholders()
    {
        // The callback's own "?" and "&" are percent-encoded; left plain, its signature part would
        // be read as a parameter of the outer link. The braces around both placeholders are
        // encoded too, as %7B and %7D.
        Assert.Equal(
            "outsidewallet://v1/signMessage?message=Hello%20from%20Korvex%21&redirect_link=" +
            "korvexgame%3A%2F%2Fconnect%3Faddress%3D%7Baddress%7D%26signature%3D%7Bsignature%7D",
            WalletState.ConnectLink);

        var launcher = new RecordingLauncher();
        Application.UrlLauncher = launcher;
        WalletState.Connect();
        Assert.Empty(launcher.Opened); // the one launcher takes only http and https
    }
}
