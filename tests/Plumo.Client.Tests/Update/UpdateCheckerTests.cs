/*
 * Runs UpdateChecker from request to dialog: it fetches versions.json from the configured folder,
 * decides, shows AppUpdateModal and stores the recommended version it offered. Most tests go
 * through RunCheck with a canned transport; the error-reply test uses the real transport against a
 * local server. Transport, application version and URL launcher are static, so the constructor and
 * the tests replace them and Dispose puts them back.
 */
using System.Net;
using System.Text;
using Plumo.Client.Account.Update;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.Engine.Web;
using UI;

namespace Plumo.Client.Tests.Update;

[Collection(EngineCollection.Name)]
public sealed class UpdateCheckerTests : EngineScope, IClassFixture<UpdateCheckerTests.ContentServer>
{
    private const string Base = "https://content.test.invalid/PlumoHop/";
    /// <summary>
    /// Field initializers run before the constructor body, so this and the launcher below hold the
    /// values from before the test and can be restored in Dispose.
    /// </summary>
    private readonly string _version = Application.Version;
    private readonly IUrlLauncher _launcher = Application.UrlLauncher;
    private readonly CannedTransport _transport = new();
    private readonly RecordingLauncher _opened = new();
    private readonly ContentServer _server;
    private UpdateChecker? _checker;

    public UpdateCheckerTests(ContentServer server)
    {
        _server = server;
        WebTransport.Current = _transport;
        UseContentServer(Base);
        Application.UrlLauncher = _opened;
    }

    /// <summary>
    /// Replaces the whole settings record, so everything but the content folder is as unconfigured.
    /// </summary>
    private void UseContentServer(string folder) =>
        Driver.Engine.Services.Set(ClientSettings.Unconfigured with { ContentServerBase = folder });

    public override void Dispose()
    {
        WebTransport.Reset();
        Application.Version = _version;
        Application.UrlLauncher = _launcher;
        base.Dispose();
    }

    /// <summary>The loopback stand-in serving the versions file, started before any engine of the class exists.</summary>
    public sealed class ContentServer : IDisposable
    {
        /// <summary>
        /// One host serves the whole class, so a test that counts requests has to reset its state
        /// first.
        /// </summary>
        public Plumo.TestBackend.TestBackendHost Host { get; } = Plumo.TestBackend.TestBackendHost.Start();

        public void Dispose() => Host.Dispose();
    }

    private sealed class CannedTransport : IWebTransport
    {
        public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;
        public string Body { get; set; } = "";
        public bool Refuse { get; set; }
        public List<HttpRequestMessage> Requests { get; } = new();

        /// <summary>
        /// The request is recorded before a refusal is thrown, so refused attempts are listed too.
        /// The answer is a completed task, so no real network or waiting is involved.
        /// </summary>
        public Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Requests.Add(request);
            if (Refuse)
                throw new HttpRequestException("Connection refused");
            return Task.FromResult(new HttpResponseMessage(Status) { Content = new StringContent(Body, Encoding.UTF8) });
        }
    }

    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = new();

        /// <summary>
        /// Reports success without opening anything, so a click in a test only leaves its address
        /// in the list.
        /// </summary>
        public bool Launch(Uri url)
        {
            Opened.Add(url);
            return true;
        }
    }

    private sealed record Dialog(AppUpdateModal Modal, UiText Message, UiText Current, UiText Latest, Button Close, Button Download);

    /// <summary>
    /// Builds the dialog's controls as children of one root and wires them up by hand. The root is
    /// switched off last, so a root found active later means that the checker showed the dialog.
    /// </summary>
    private static Dialog BuildDialog()
    {
        var root = new SceneObject("update dialog");
        var modal = root.Add<AppUpdateModal>();
        UiText Label(string name) => new SceneObject(name, root).Add<UiText>();
        Button Control(string name) => new SceneObject(name, root).Add<Button>();
        var dialog = new Dialog(modal, Label("message"), Label("current"), Label("latest"), Control("close"), Control("download"));
        modal._message = dialog.Message;
        modal._currentVersion = dialog.Current;
        modal._latestVersion = dialog.Latest;
        modal._closeButton = dialog.Close;
        modal._downloadButton = dialog.Download;
        root.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Version and body are set before the checker exists, and the modal is assigned before the
    /// first step, so the check finds everything in place when it starts.
    /// </summary>
    private Dialog RunCheck(string appVersion, string body)
    {
        Application.Version = appVersion;
        _transport.Body = body;
        var dialog = BuildDialog();
        var checker = _checker = new SceneObject("checker").Add<UpdateChecker>();
        checker._modal = dialog.Modal;
        Driver.Step();
        // Check is null until the check has begun, which the pattern treats as not finished. A
        // failed task counts as completed too, so tests of failures look at the log and the
        // dialog.
        StepUntil(() => checker.Check is { IsCompleted: true });
        return dialog;
    }

    /// <summary>
    /// The doubled dollar sign makes single braces plain JSON and double ones the placeholders. The
    /// latest version is 1.3 and demo mode is on in each file made here, which the tests use to
    /// tell whether a body was read. Within this class, File means this method and not the one from
    /// System.IO.
    /// </summary>
    private static string File(string minimal, string recommended, string key = "Android") =>
        $$"""{"{{key}}":{"MinimalVersion":"{{minimal}}","RecommendedVersion":"{{recommended}}","LatestVersion":"1.3","DownloadUrl":"https://dl.plumo.invalid/app","IsDemoModeEnabled":true},"IOS":null}""";

    /// <summary>
    /// Reads the preferences anew at each use, and gives an empty text while no recommendation has
    /// been stored.
    /// </summary>
    private static string Stored => StoredPreferences.GetString(UpdateChecker.LatestRecommendedVersionKey);

    [Fact]
    public void Below_the_minimal_version_the_required_dialog_shows_without_its_close_button()
    {
        // 1.0.3 is below the minimal 1.1, so the update is required. The dialog's latest version
        // comes from LatestVersion, 1.3, and not from the recommended 1.2.
        var dialog = RunCheck("1.0.3", File("1.1", "1.2"));

        Assert.True(dialog.Modal.Owner.ActiveSelf);
        Assert.Equal("App update required", dialog.Message.Content);
        Assert.Equal("Current version: 1.0.3", dialog.Current.Content);
        Assert.Equal("Latest version: 1.3", dialog.Latest.Content);
        Assert.False(dialog.Close.Owner.ActiveSelf);
        // Only an offered recommendation is stored; a required update leaves the key alone, so it
        // is shown again at the next start.
        Assert.Equal("", Stored);
        Assert.True(_checker!.IsDemoModeEnabled);
        var request = Assert.Single(_transport.Requests);
        // The file name is appended straight to the folder, which is why the base address ends in
        // a slash.
        Assert.Equal((HttpMethod.Get, Base + "versions.json"), (request.Method, request.RequestUri!.ToString()));
        Assert.Empty(request.Headers);

        dialog.Download.Clicked.Invoke();
        Assert.Equal(new[] { new Uri("https://dl.plumo.invalid/app") }, _opened.Opened);
    }

    [Fact]
    public void A_recommended_version_is_offered_once_and_member_names_match_in_any_case()
    {
        // Changes the case of both the platform key and one member, and the file must still be
        // understood.
        string file = File("1.0", "1.0.4", key: "android").Replace("RecommendedVersion", "recommendedversion");
        var first = RunCheck("1.0.3", file);
        Assert.True(first.Modal.Owner.ActiveSelf);
        Assert.Equal("App update recommended", first.Message.Content);
        Assert.True(first.Close.Owner.ActiveSelf);
        Assert.Equal("1.0.4", Stored);

        // The stored text has to survive the reopening, since it alone silences the second check.
        StoredPreferences.Reopen(); // the next start
        var second = RunCheck("1.0.3", file);
        // Looks at the second dialog only; the first run's dialog is a separate object and is
        // still open.
        Assert.False(second.Modal.Owner.ActiveSelf);
    }

    public static TheoryData<string, string> Unusable => new()
    {
        { "not json", "<html>502 Bad Gateway</html>" },
        { "empty", "" },
        { "null", "null" },
        { "no android", """{"IOS":{"MinimalVersion":"9.0"}}""" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_file_shows_and_stores_nothing_and_is_logged(string name, string body)
    {
        // The name only labels the row in the test report.
        _ = name;
        _transport.Status = HttpStatusCode.BadGateway;
        var dialog = RunCheck("1.0.3", body);
        Assert.False(dialog.Modal.Owner.ActiveSelf);
        Assert.Equal("", Stored);
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message.StartsWith("Update check"));
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public void An_error_reply_is_never_read_even_when_it_looks_like_a_versions_file(int status)
    {
        var server = _server.Host;
        // Clears requests and replies left by earlier use of the shared host, as the count below
        // must be exactly one.
        server.State.Reset();
        // The stand-in answers any path under one of its API prefixes with a canned reply.
        server.State.SetReply("content", "GET", "PlumoHop/versions.json", new Plumo.TestBackend.CannedReply(status, File("1.1", "1.2")));
        // Drops the canned transport set by the constructor, so the request really goes over HTTP
        // to the local server.
        WebTransport.Reset();
        UseContentServer(server.BaseUrl + "content/api/PlumoHop/");
        Application.Version = "1.0.3";
        var dialog = BuildDialog();
        var checker = new SceneObject("checker").Add<UpdateChecker>();
        checker._modal = dialog.Modal;
        StepUntil(() => checker.Check is { IsCompleted: true }, maxFrames: 0);

        // Checked with a message of its own so that a failure prints the log, which says why the
        // request was missing or repeated.
        Assert.True(server.State.Requests.Count == 1, string.Join(" | ", Logged.Select(l => l.Message)));
        Assert.Equal(status, server.State.Requests[0].Status);
        Assert.False(dialog.Modal.Owner.ActiveSelf);
        Assert.Equal("", Stored);
        // The body has demo mode on, so false here is a second sign that nothing was taken from
        // it.
        Assert.False(checker.IsDemoModeEnabled);
        Assert.Contains(Logged, l => l.Message.StartsWith("Update check", StringComparison.Ordinal) && l.Message.Contains(status.ToString()));
    }

    /// <summary>The versions file is a few lines; a reply far larger is refused unread, whatever it says.</summary>
    [Fact]
    public void A_versions_file_over_its_cap_is_refused()
    {
        // Puts 2 << 20 = 2,097,152 digits into LatestVersion. The file is still valid JSON and
        // would require an update, so its size is the only reason left to refuse it.
        string file = File("1.1", "1.2").Replace("\"LatestVersion\":\"1.3\"", "\"LatestVersion\":\"" + new string('9', 2 << 20) + "\"");
        var dialog = RunCheck("1.0.3", file);
        Assert.False(dialog.Modal.Owner.ActiveSelf);
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message.StartsWith("Update check") && l.Message.Contains("cap"));
    }

    [Fact]
    public void A_refused_connection_shows_nothing()
    {
        _transport.Refuse = true;
        var dialog = RunCheck("1.0.3", "");
        Assert.False(dialog.Modal.Owner.ActiveSelf);
        // An unreachable server is expected where none is set up: one warning, no error.
        Assert.Single(Logged, l => l.Type == LogType.Warning && l.Message.StartsWith("Update check") && l.Message.Contains("Connection refused"));
        // Compares by the order of the enum, so it covers Error and whatever ranks above it.
        Assert.DoesNotContain(Logged, l => l.Type >= LogType.Error);
    }

    [Fact]
    public void An_application_version_that_does_not_parse_prompts_nothing()
    {
        // 9.0 would be a required update for a readable version, but with no version of its own
        // the checker has nothing to compare and stays quiet.
        var dialog = RunCheck("dev-build", File("9.0", "9.1"));
        Assert.False(dialog.Modal.Owner.ActiveSelf);
        Assert.Equal("", Stored);
    }

    [Fact]
    public void A_download_address_that_is_not_http_is_refused()
    {
        // The replacement is a well-formed absolute address, so parsing it as a Uri does not stop
        // it; the scheme has to be checked before the launcher is called.
        var dialog = RunCheck("1.0.3", File("1.1", "1.2").Replace("https://dl.plumo.invalid/app", "javascript:alert(1)"));
        dialog.Download.Clicked.Invoke();
        Assert.Empty(_opened.Opened);
    }
}
