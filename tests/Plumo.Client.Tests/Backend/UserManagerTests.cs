/*
 * Drives UserManager against a local test backend and checks what it holds in memory, writes to
 * its stores and asks for over HTTP. The constructor resets the shared backend, creates a headless
 * app for a private data folder and calls Restart, which builds an account and registers it as the
 * instance that Account returns. A test then sets a signature, may can a reply, calls the account
 * and compares flags, events, request counts and stored keys. Another Restart shows what was
 * really persisted; after it an earlier account object is stale, so tests go on with the returned
 * one or with Account.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Plumo.Client.Account.Backend;
using Plumo.Engine;
using Plumo.TestBackend;
using Plumo.Testing;
using Plumo.Wallet;
using Utils;
using Utils.Models.Responses;
using WalletConnect;

namespace Plumo.Client.Tests.Backend;

/// <summary>
/// The account singleton against the stand-in, with its stores in a temporary user data folder. Creating it raises
/// the global log filter, so these tests live in the backend collection, which never runs beside others.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class UserManagerTests : IDisposable
{
    private const string Sig = BackendState.PlayerSignature;
    private readonly BackendFixture _backend;
    private readonly HeadlessApp _app;
    /// <summary>
    /// Time stands still until a test advances it, and each account made by Restart gets this same
    /// clock, so the lifetime of the bird cache can be checked to the second without waiting.
    /// </summary>
    private readonly FakeTimeProvider _clock = new();

    public UserManagerTests(BackendFixture backend)
    {
        _backend = backend;
        backend.Reset();
        // A data folder of the test's own; the account needs no engine.
        _app = new HeadlessApp("account", start: false);
        // Has to follow the creation of the app, because the stores that Restart reopens keep
        // their files in that app's data folder.
        Restart();
    }

    private UserManager Account => UserManager.Instance;

    /// <summary>
    /// Matches the whole path without its query, so "v1/birds" does not count "v1/birds/all" or
    /// "v1/birds/batch".
    /// </summary>
    private int Count(string path) => _backend.State.Requests.Count(r => r.Path == path);

    /// <summary>
    /// Cans the bird list for the requests that follow. Called with no ids it gives a successful
    /// answer with an empty list, which the account treats differently from a failed one.
    /// </summary>
    private void Birds(params string[] ids) =>
        _backend.State.SetReply(Routes.Backend, "GET", "v1/birds", new CannedReply(200, Fixtures.Envelope(Fixtures.BirdList(ids))));

    /// <summary>
    /// Drops everything held in memory and starts the account again from the stores, as a new run would, asking the
    /// stand-in (or the backend <paramref name="backend"/> names).
    /// </summary>
    private UserManager Restart(BackendSettings? backend = null)
    {
        StoredPreferences.Reopen();
        ProtectedStore.Reopen();
        BaseUserManager.SecretStore = new EngineSecretStore();
        var account = new UserManager(backend ?? _backend.Settings) { Clock = _clock };
        // From here UserManager.Instance, and with it Account, is the new object; event handlers a
        // test added to the earlier account do not carry over.
        EngineServices.OfRunning.Set(account);
        return account;
    }

    /// <summary>
    /// Reads the fixture with the client's own REST options, so the bird is built just as one from
    /// a reply would be.
    /// </summary>
    private static BirdModel BirdOf(string id) =>
        JsonSerializer.Deserialize<BirdModel>(Fixtures.Birds[id], Plumo.Client.Account.Backend.Json.BackendJson.Rest)!;

    public void Dispose()
    {
        // Runs after each test of the class, so whatever path a test took, a signature that
        // reached the log fails it.
        _backend.Log.AssertNoneContains(Sig);
        ProtectedStore.Reopen();
        // The next test outside an engine starts from its own account.
        EngineServices.OfRunning.Remove(Account);
        EngineServices.OfRunning.Remove<BaseUserManager>(Account);
        _app.Dispose();
    }

    /// <summary>
    /// The order b2, b3, b1 is what makes this a test: b2 is an egg and must be passed over, and b3
    /// must win over b1, which is playable too but comes later. One login raises each event once,
    /// and the restart at the end shows that the id and the bird were saved.
    /// </summary>
    [Fact]
    public async Task Auth_stores_the_user_id_and_selects_the_first_bird_that_is_not_an_egg()
    {
        Account.Signature = Sig;
        Birds("b2", "b3", "b1");
        var playable = new List<bool>();
        var changes = 0;
        Account.HasPlayableBirdsChanged += playable.Add;
        Account.SelectedBirdChanged += () => changes++;

        await Account.Auth();

        Assert.Equal(Fixtures.UserId, Account.Id);
        Assert.Equal("b3", Account.GetSelectedBird()!.Id);
        Assert.Equal(1, changes);
        Assert.Equal([true], playable);
        Assert.True(Account.HasBirdsInInventory);
        Assert.Equal(LogType.Warning, Log.FilterLevel);
        var again = Restart();
        Assert.Equal((Fixtures.UserId, "b3"), (again.Id, again.GetSelectedBird()!.Id));
    }

    /// <summary>
    /// The login reply brings its own birds array. An empty one is a valid answer, so the selection
    /// is cleared without a further request for the bird list, while the new user id is taken over
    /// and the signature stays.
    /// </summary>
    [Fact]
    public async Task Auth_whose_answer_has_no_birds_clears_the_selection()
    {
        Account.Signature = Sig;
        Account.Id = "old";
        Account.SetSelectedBird(BirdOf("b1"));
        _backend.State.SetReply(Routes.Backend, "GET", "v1/users/user/auth",
            new CannedReply(200, """{"data":{"_id":"u-100","birds":[]},"isSuccess":true}"""));
        var playable = new List<bool>();
        Account.HasPlayableBirdsChanged += playable.Add;

        await Account.Auth();

        Assert.Null(Account.GetSelectedBird());
        Assert.Equal([false], playable);
        Assert.False(Account.HasBirdsInInventory);
        Assert.Equal("u-100", StoredPreferences.GetString(BaseUserManager.UserIdKey));
        // No selection is stored as empty text under the same key.
        Assert.Equal("", StoredPreferences.GetString(UserManager.SelectedBirdKey));
        Assert.Equal(Sig, Account.Signature);
        Assert.Equal(0, Count("v1/birds"));
    }

    /// <summary>
    /// Answers from which no user can be read, each with a name to show when its case fails. Null
    /// stands for no server at all, since a refused connection cannot be canned as a reply.
    /// </summary>
    public static TheoryData<string, CannedReply?> FailedAuthReplies => new()
    {
        { "HTML page", new CannedReply(200, "<html>maintenance</html>", "text/html") },
        { "server error", new CannedReply(500, "") },
        { "empty", new CannedReply(200, "") },
        { "literal null", new CannedReply(200, "null") },
        { "null data", new CannedReply(200, """{"data":null,"isSuccess":true}""") },
        { "truncated", new CannedReply(200, """{"data":{"_id":"u-1""") },
        { "redirect", CannedReply.Redirect("https://elsewhere.invalid/") },
        { "wrong types", new CannedReply(200, """{"data":{"_id":7,"birds":"b1"},"isSuccess":true}""") },
        { "connection refused", null },
    };

    [Theory]
    [MemberData(nameof(FailedAuthReplies))]
    public async Task Failed_auth_keeps_the_stored_user_id_and_bird(string name, CannedReply? reply)
    {
        // Set on the first account and then read back by the Restart below, so the failing login
        // runs on state that came from the stores.
        Account.Signature = Sig;
        Account.Id = "old";
        Account.SetSelectedBird(BirdOf("b1"));
        // Without a reply to can, the account is pointed at a loopback port on which nothing is
        // expected to listen.
        var account = reply == null
            ? Restart(new BackendSettings { BackendApi = "http://127.0.0.1:1/backend/api/", SigningSalt = BackendState.DefaultSalt })
            : Restart();
        if (reply != null)
        {
            _backend.State.SetReply(Routes.Backend, "GET", "v1/users/user/auth", reply);
        }

        var playable = new List<bool>();
        account.HasPlayableBirdsChanged += playable.Add;

        await account.Auth();

        Assert.True(account.GetSelectedBird()?.Id == "b1", name);
        // A false here would mean that a failed answer was taken for a player without birds. A
        // repeated true would do no harm and is let through.
        Assert.DoesNotContain(false, playable);
        Assert.True(account.HasPlayableBirds && account.HasBirdsInInventory);
        Assert.Equal(("old", "old"), (account.Id, StoredPreferences.GetString(BaseUserManager.UserIdKey)));
        // Starts once more to show that the failed login left the saved bird alone as well as the
        // one in memory.
        Assert.Equal("b1", Restart().GetSelectedBird()?.Id);
    }

    /// <summary>
    /// The stored bird alone sets both flags, before any contact with the backend.
    /// SetInitialSelectedBird leaves an existing selection as it is, so the request list stays
    /// empty. The number 104 shows that the whole bird was saved and not just its id.
    /// </summary>
    [Fact]
    public async Task Stored_bird_sets_both_flags_at_start_and_is_kept_without_asking()
    {
        Account.SetSelectedBird(BirdOf("b4"));
        var account = Restart();

        Assert.True(account.HasPlayableBirds && account.HasBirdsInInventory);
        Assert.Equal(("b4", 104L), (account.GetSelectedBird()!.Id, account.GetSelectedBird()!.BirdId));
        await account.SetInitialSelectedBird();
        Assert.Equal("b4", account.GetSelectedBird()!.Id);
        Assert.Empty(_backend.State.Requests);
    }

    /// <summary>
    /// Five texts that cannot become a bird: broken syntax, a null BirdId, an array in place of an
    /// object, and two numbers beyond the 32-bit range.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"_id":"b1","BirdId":null}""")]
    [InlineData("[1,2]")]
    [InlineData("""{"_id":"b1","BirdType":99999999999}""")]
    [InlineData("""{"_id":"b1","EggTypeByParent":-99999999999}""")]
    public void Unreadable_stored_bird_means_no_selection_a_cleared_key_and_a_warning(string stored)
    {
        // Written straight to the preferences, because SetSelectedBird takes a bird and so could
        // not produce these texts. Save puts the text where the reopened store will find it.
        StoredPreferences.SetString(UserManager.SelectedBirdKey, stored);
        StoredPreferences.Save();
        var warnings = new List<string>();
        LogMessageHandler capture = (message, _, type) =>
        {
            if (type == LogType.Warning)
            {
                warnings.Add(message);
            }
        };
        // Added before Restart, since the warning comes while the account starts. The event is
        // static, so the handler must be taken off in the finally block or it would go on
        // collecting during later tests.
        Log.MessageReceived += capture;

        try
        {
            var account = Restart();

            Assert.Same(account, UserManager.Instance);
            Assert.Null(account.GetSelectedBird());
            Assert.False(account.HasPlayableBirds || account.HasBirdsInInventory);
            // Clearing the key means the bad text is met only once: the next start finds empty
            // text and simply has no selection.
            Assert.Equal("", StoredPreferences.GetString(UserManager.SelectedBirdKey));
            Assert.Single(warnings);
            Assert.Null(Restart().GetSelectedBird());
        }
        finally
        {
            Log.MessageReceived -= capture;
        }
    }

    /// <summary>
    /// With a lifetime of UpdateTime seconds, a call one second before the end is served from
    /// memory and a call exactly at the end asks again, which makes two requests. An empty list is
    /// not cached, so the two calls after Birds() both ask although no time passes between them: 2
    /// + 2 = 4.
    /// </summary>
    [Fact]
    public async Task Bird_list_is_cached_for_its_lifetime_only_when_it_holds_birds()
    {
        Account.Signature = Sig;

        await Account.GetMyBirds();
        _clock.Advance(TimeSpan.FromSeconds(UserManager.UpdateTime - 1));
        var cached = await Account.GetMyBirds();
        Assert.Equal(1, Count("v1/birds"));
        Assert.Equal(3, cached.Length);

        _clock.Advance(TimeSpan.FromSeconds(1));
        await Account.GetMyBirds();
        Assert.Equal(2, Count("v1/birds"));

        Birds();
        _clock.Advance(TimeSpan.FromSeconds(UserManager.UpdateTime));
        await Account.GetMyBirds();
        await Account.GetMyBirds();
        Assert.Equal(4, Count("v1/birds"));
        // A successful empty answer turns both flags off; a failed read leaves them as they were.
        Assert.False(Account.HasBirdsInInventory || Account.HasPlayableBirds);
    }

    [Fact]
    public async Task Failed_bird_fetch_gives_no_birds_and_keeps_the_flags_and_the_stored_bird()
    {
        Account.Signature = Sig;
        Account.SetSelectedBird(BirdOf("b1"));
        var account = Restart();
        _backend.State.SetReply(Routes.Backend, "GET", "v1/birds", new CannedReply(500, ""));
        var playable = new List<bool>();
        account.HasPlayableBirdsChanged += playable.Add;

        // To the caller a failed read looks like an empty inventory. The flags, which stay true,
        // are what tells the two apart.
        Assert.Empty(await account.GetMyBirds());
        Assert.True(account.HasBirdsInInventory && account.HasPlayableBirds);

        // The ownership check cannot confirm the bird: no game starts, and the bird stays selected.
        Assert.False(await account.CheckSelectedBirdOwnership());
        Assert.Equal("b1", account.GetSelectedBird()?.Id);
        Assert.Empty(playable);
        Assert.Equal("b1", Restart().GetSelectedBird()?.Id);
    }

    /// <summary>
    /// The first row is the same address in other letter case and must still hit the cache; Replace
    /// only restores the small x of the prefix that upper-casing changed. The last row is the same
    /// wallet again, but signing out has dropped its list, so it is read anew.
    /// </summary>
    public static TheoryData<bool, string, bool> NextLogins => new()
    {
        // sign out first, the wallet that logs in next, whether it is read afresh
        { false, Fixtures.PlayerWallet.ToUpperInvariant().Replace("0X", "0x"), false },
        { false, "0x00000000000000000000000000000000000000b2", true },
        { true, "0x00000000000000000000000000000000000000b2", true },
        { true, Fixtures.PlayerWallet, true },
    };

    [Theory]
    [MemberData(nameof(NextLogins))]
    public async Task The_bird_cache_serves_only_the_wallet_it_was_read_for(bool signOut, string next, bool readAgain)
    {
        Account.AccountNumber = Fixtures.PlayerWallet;
        Account.Signature = Sig;
        Assert.Equal(3, (await Account.GetMyBirds()).Length);
        if (signOut)
        {
            Account.SignOut();
        }

        // The backend now answers with b4 alone, so the selected bird tells where the list came
        // from: b1 out of the three cached birds, b4 out of a new read.
        Birds("b4");
        Account.AccountNumber = next;
        Account.Signature = Sig;
        await Account.SetInitialSelectedBird();

        Assert.Equal(readAgain ? 2 : 1, Count("v1/birds"));
        Assert.Equal(readAgain ? "b4" : "b1", Account.GetSelectedBird()!.Id);
    }

    /// <summary>
    /// Since b2 is an egg, a lost b4 is replaced by b1 when the list is b2, b1, but by nothing when
    /// it holds b2 alone. The answer is false even where a replacement was found, because it speaks
    /// of the bird that had been selected.
    /// </summary>
    public static TheoryData<string?, string[], bool, string?> OwnershipCases => new()
    {
        // selected, the player's birds now, expected answer, selected afterwards
        { "b3", ["b1", "b2", "b3"], true, "b3" },
        { "b4", ["b2", "b1"], false, "b1" },
        { "b4", ["b2"], false, null },
        { "b4", [], false, null },
    };

    [Theory]
    [MemberData(nameof(OwnershipCases))]
    public async Task Ownership_check_keeps_or_replaces_the_selected_bird(string? selected, string[] birds, bool owned, string? after)
    {
        Account.Signature = Sig;
        Account.SetSelectedBird(selected == null ? null : BirdOf(selected));
        Birds(birds);
        // Counting begins after the selection made for the setup, so only a change made by the
        // check itself is seen: none for an owned bird, one otherwise, also when the selection
        // ends up null.
        var changes = 0;
        Account.SelectedBirdChanged += () => changes++;

        Assert.Equal(owned, await Account.CheckSelectedBirdOwnership());

        Assert.Equal(after, Account.GetSelectedBird()?.Id);
        Assert.Equal(owned ? 0 : 1, changes);
    }

    /// <summary>
    /// With nothing selected there is nothing to disprove, so the check answers true. A selected
    /// bird that cannot be confirmed gives false.
    /// </summary>
    [Fact]
    public async Task Ownership_check_without_a_selected_bird_passes_without_a_request()
    {
        Assert.True(await Account.CheckSelectedBirdOwnership());
        Assert.Empty(_backend.State.Requests);
    }

    /// <summary>
    /// The player has gg1, gg2 and gg3, of which gg1 has no attempts left, so gg2 is the first
    /// usable one. An id missing from the list is handled like one without attempts. GetGoggles
    /// still returns the full list in its order; only the selection moves, and it is saved.
    /// </summary>
    [Theory]
    [InlineData("gg1", "gg2")] // selected but out of daily attempts: the first with some wins
    [InlineData("gg3", "gg3")] // selected with attempts left: stays
    [InlineData("gone", "gg2")]
    [InlineData("", "gg2")] // a fresh install reads the missing key as empty
    public async Task Goggles_selection_moves_to_goggles_with_attempts_left(string selected, string expected)
    {
        Account.Signature = Sig;
        Account.SetSelectedGogglesId(selected);

        var list = await Account.GetGoggles();

        Assert.Equal(["gg1", "gg2", "gg3"], list.Select(g => g.Id));
        Assert.Equal(expected, Account.SelectedGogglesId);
        Assert.Equal(expected, Restart().SelectedGogglesId);
    }

    /// <summary>
    /// Three answers lead to three outcomes: goggles with no attempts left give empty text, a
    /// failed read leaves the choice untouched, and an empty list gives null. The selection is set
    /// again before the second step because the first one removed it.
    /// </summary>
    [Fact]
    public async Task Goggles_without_attempts_select_empty_text_only_an_empty_answer_clears_the_selection()
    {
        Account.Signature = Sig;
        Account.SetSelectedGogglesId("gg2");
        _backend.State.SetReply(Routes.Backend, "GET", "v1/goggles", new CannedReply(200, """{"data":[{"_id":"gg2","dailyAttempts":0,"balance":1}],"isSuccess":true}"""));
        await Account.GetGoggles();
        Assert.Equal("", Account.SelectedGogglesId);

        Account.SetSelectedGogglesId("gg2");
        _backend.State.SetReply(Routes.Backend, "GET", "v1/goggles", new CannedReply(500, ""));
        Assert.Empty(await Account.GetGoggles());
        Assert.Equal("gg2", Account.SelectedGogglesId);
        Assert.Equal("gg2", Restart().SelectedGogglesId);

        _backend.State.SetReply(Routes.Backend, "GET", "v1/goggles", new CannedReply(200, """{"data":[],"isSuccess":true}"""));
        Assert.Empty(await Account.GetGoggles());
        Assert.Null(Account.SelectedGogglesId);
        // Null and empty text differ in memory only; both are stored as empty text.
        Assert.Equal("", StoredPreferences.GetString(UserManager.SelectedGogglesKey));
    }

    /// <summary>
    /// The address is entered in upper case and IsDemoAccount still holds after signing out, which
    /// shows that the address was kept.
    /// </summary>
    [Fact]
    public async Task Sign_out_forgets_the_login_and_the_bird_cache_but_keeps_the_address()
    {
        Account.AccountNumber = _backend.Settings.DemoAccountAddress.ToUpperInvariant().Replace("0X", "0x");
        Account.Signature = Sig;
        await Account.Auth();
        var events = new List<string>();
        Account.SelectedBirdChanged += () => events.Add("bird");
        Account.HasPlayableBirdsChanged += p => events.Add($"playable {p}");
        Account.OnDisconnected += () => events.Add("disconnected");

        Account.SignOut();

        // The order matters to listeners: OnDisconnected comes last, after the bird and the flag
        // have been reported as gone.
        Assert.Equal(["bird", "playable False", "disconnected"], events);
        Assert.False(Account.IsAuthenticated);
        Assert.Null(Account.GetSelectedBird());
        Assert.True(Account.IsDemoAccount());
        Assert.Null(BaseUserManager.SecretStore.Get(BaseUserManager.SignatureKey));
        Account.Signature = Sig;
        await Account.SetInitialSelectedBird();
        Assert.Equal("b1", Account.GetSelectedBird()!.Id);
        // One request came from Auth and one from the selection after signing out. The address
        // never changed, so the second proves that SignOut itself drops the cached list.
        Assert.Equal(2, Count("v1/birds"));
    }

    [Fact]
    public void Account_survives_a_restart_with_the_signature_only_in_the_protected_store()
    {
        Account.AccountNumber = Fixtures.PlayerWallet;
        Account.Signature = Sig;
        Account.Id = Fixtures.UserId;
        Account.SetSelectedBird(BirdOf("b1"));
        Account.SetSelectedGogglesId("gg2");

        var account = Restart();

        Assert.Equal((Fixtures.PlayerWallet, Sig, Fixtures.UserId, "b1", "gg2"),
            (account.AccountNumber, account.Signature, account.Id, account.GetSelectedBird()!.Id, account.SelectedGogglesId));
        Assert.True(account.IsAuthenticated);
        Assert.Same(account, BaseUserManager.BaseInstance);
        // Reads the files directly, as the stores would not show in which of them a value really
        // lies.
        var preferences = File.ReadAllText(Path.Combine(_app.DataDir, StoredPreferences.FileName));
        Assert.DoesNotContain(Sig, preferences);
        // The bird is JSON text inside another JSON file, where its quotes may be written as
        // Unicode escapes; they are turned back before the search.
        Assert.Contains("\"_id\":\"b1\",\"BirdId\":101", preferences.Replace("\\u0022", "\""));
        var secrets = Path.Combine(_app.DataDir, ProtectedStore.FileName);
        Assert.Contains(Sig, File.ReadAllText(secrets));
        // Unix file modes cannot be read on Windows. Elsewhere the secrets file must be open to
        // its owner alone, for reading and writing.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(secrets));
        }
    }

    /// <summary>
    /// A new account has no address and so is not the demo one. SetDemoData fills in address and
    /// signature, and the signature is still there after the restart. From that point Account is
    /// the restarted object.
    /// </summary>
    [Fact]
    public void Demo_account_matches_without_regard_to_case_and_an_empty_address_never_does()
    {
        Assert.False(Account.IsDemoAccount());
        Account.SetDemoData();
        Assert.True(Account.IsDemoAccount());
        Assert.Equal(_backend.Settings.DemoAccountSignature, Restart().Signature);

        Account.AccountNumber = _backend.Settings.DemoAccountAddress.ToLowerInvariant();
        Assert.True(Account.IsDemoAccount());
        Account.AccountNumber = "";
        Assert.False(Account.IsDemoAccount());
    }

    /// <summary>
    /// Callers must know which empty form each read gives on failure: GetLeaderboard, GetHistory
    /// and GetTodayTournaments give null, the bird, power-up and rented goggles reads give an empty
    /// array, and the public rent attempts give an object holding zeros.
    /// </summary>
    [Fact]
    public async Task Failed_reads_give_neutral_values()
    {
        Account.Signature = "0x" + new string('0', 130); // a signature the backend refuses

        Assert.Null(await Account.GetAuthenticationData());
        Assert.Empty(await Account.GetOwnedBirds());
        Assert.Empty(await Account.GetPowerUps());
        Assert.Empty(await Account.GetDirectRentGoggles());
        Assert.Null(await Account.GetLeaderboard());
        Assert.Null(await Account.GetHistory());
        Assert.Null(await Account.GetTodayTournaments());
        var attempts = await Account.GetPublicRentGooglesAttempts();
        Assert.Equal((0, 0), (attempts.AvailableAttempts, attempts.TotalAttempts));
    }

    [Fact]
    public async Task Reads_hand_back_the_reply_data()
    {
        Account.Signature = Sig;

        Assert.Equal(["b1", "b2", "b3"], (await Account.GetOwnedBirds()).Select(b => b.Id));
        Assert.Equal(Chain.Items.WoodenShield, (await Account.GetPowerUps())[0].Item);
        Assert.Equal("th1", (await Account.GetMyRegisteredTournaments("th1", "th2"))![0].TournamentHistory!.Id);
        // Has to stand right after the call, because Last() means the newest request and the next
        // read adds its own.
        Assert.Equal("tournamentHistoryIds=th1,th2", _backend.State.Requests.Last().Query);
        Assert.Equal(["b1"], (await Account.GetUsedBirdsInTournament("th1"))!);
        Assert.Equal(3, (await Account.GetHistory())!.Length);
    }

    [Fact]
    public async Task No_log_line_ever_carries_the_signature()
    {
        Account.Signature = Sig;
        // Creating the account raised the filter to Warning, which would hide the request lines
        // this test looks for.
        Log.FilterLevel = LogType.Info; // let the request traces through too
        var before = _backend.Log.Lines().Count;

        await Account.Auth();
        await Account.GetLeaderboard();
        // Calls the web layer directly to get a signed POST into the log as well.
        await _backend.Web.CompleteGame(new(), Account.Signature);
        _backend.State.SetReply(Routes.Backend, "GET", "v1/goggles", new CannedReply(200, "{broken"));
        await Account.GetGoggles();

        var lines = _backend.Log.Lines().Skip(before).ToList();
        // These two checks show that a request trace and an exception were logged at all; without
        // them the search for the signature could pass on an empty log.
        Assert.Contains(lines, l => l.StartsWith("Request POST"));
        Assert.Contains(lines, l => l.StartsWith("JsonException"));
        _backend.Log.AssertNoneContains(Sig);
        // Eighteen characters from near the start, so a shortened signature is found as well as a
        // full one.
        _backend.Log.AssertNoneContains(Sig[2..20]);
    }
}
