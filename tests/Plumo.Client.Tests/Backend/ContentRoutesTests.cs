/*
 * Starts a loopback host for each test and fetches from its content server over real HTTP. One
 * test sets the update switch and passes the served versions file to the client's own
 * UpdateChecker; the other serves a temporary folder and checks which paths are answered.
 */
using System.Net;
using System.Text.Json;
using Plumo.Client.Account.Update;
using Plumo.TestBackend;

namespace Plumo.Client.Tests.Backend;

/// <summary>The stand-in's content server: the versions file's switch as the update check decides it, and its files.</summary>
public sealed class ContentRoutesTests : IDisposable
{
    private readonly TestBackendHost _host = TestBackendHost.Start();
    private readonly HttpClient _http = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("plumo-content-").FullName;

    public static TheoryData<UpdateOffer, UpdateDecision> Offers() => new()
    {
        { UpdateOffer.None, UpdateDecision.None },
        { UpdateOffer.Recommended, UpdateDecision.Recommended },
        { UpdateOffer.Required, UpdateDecision.Required },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public async Task The_versions_file_offers_what_the_switch_says(UpdateOffer offer, UpdateDecision decision)
    {
        _host.State.Update = offer;
        var text = await _http.GetStringAsync(_host.ContentServer + ContentRoutes.VersionsFile);
        var versions = JsonSerializer.Deserialize<AppUpdateResponse>(text, new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;
        // Decides for an installed version of 0.1.0 with no earlier offer remembered, so the
        // switch alone determines the outcome.
        Assert.Equal(decision, UpdateChecker.Decide(versions.Android!, new Version(0, 1, 0), lastOffered: ""));
    }

    [Theory]
    [InlineData("catalogue.json", HttpStatusCode.OK)]
    [InlineData("prizes/a.png", HttpStatusCode.OK)]
    [InlineData("missing.json", HttpStatusCode.NotFound)]
    [InlineData("..%2Fsecret.txt", HttpStatusCode.NotFound)]
    [InlineData("prizes/..%2F..%2Fsecret.txt", HttpStatusCode.NotFound)]
    public async Task Files_of_the_content_folder_are_served_and_nothing_outside_it(string file, HttpStatusCode status)
    {
        var served = Path.Combine(_folder, "served");
        Directory.CreateDirectory(Path.Combine(served, "prizes"));
        File.WriteAllText(Path.Combine(served, "catalogue.json"), "{}");
        File.WriteAllBytes(Path.Combine(served, "prizes", "a.png"), [1, 2, 3]);
        // Lies one level above the served folder and really exists, so a 404 for it means the path
        // was refused and not merely that the file was absent. The slashes in those paths are
        // encoded to keep HttpClient from collapsing the dots before sending.
        File.WriteAllText(Path.Combine(_folder, "secret.txt"), "not served");
        _host.State.ContentFolder = served;

        using var reply = await _http.GetAsync(_host.ContentServer + file);
        Assert.Equal(status, reply.StatusCode);
    }

    public void Dispose()
    {
        // Client and host go first, so nothing is still serving from the folder when it is
        // deleted.
        _http.Dispose();
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
