/*
 * Checks how an asset store without a content folder behaves when its catalogue has to come over
 * HTTP from a loopback content server. The helpers build a one-sprite zip, a JSON catalogue
 * describing exactly those bytes, and a store whose cache lies in the test's temporary folder. One
 * test holds the catalogue back to show that a lookup waits for it, then follows the sprite
 * through location, download and load. The other makes the catalogue fail in three ways and
 * expects the placeholder provider to answer instead. Store operations move on only while the kit
 * pumps them, so each result is read after Run.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using Plumo.Engine.Assets;

namespace Plumo.Engine.Tests.Assets;

/// <summary>A store with no content folder that reads its catalogue from the content server.</summary>
public class ServerCatalogueTests
{
    private const string BirdAddress = "Assets/AddressableSprites/NewSprites/BirdGen0/body/body_FireMan.png";

    private static byte[] BirdBundle()
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        using (var s = zip.CreateEntry("body_FireMan.png", CompressionLevel.NoCompression).Open())
            s.Write(PngEncoder.Encode(new PixelImage(7, 3)));
        return memory.ToArray();
    }

    /// <summary>
    /// Hash and size are computed from the bytes that are served, so the entry matches its
    /// download. With the $$ prefix single braces are literal JSON and only double braces
    /// interpolate.
    /// </summary>
    private static string Catalogue(byte[] bundle) => $$"""
        { "assets": [ { "address": "{{BirdAddress}}", "bundle": "birds", "entry": "body_FireMan.png" } ],
          "bundles": [ { "name": "birds", "file": "bundles/birds.zip", "sha256": "{{Convert.ToHexStringLower(SHA256.HashData(bundle))}}", "size": {{bundle.Length}} } ] }
        """;

    private static AssetTestKit Kit(TempFolder temp, Uri server, bool placeholders = true, TimeSpan? timeout = null) => new(new AssetStoreSettings
    {
        ContentServer = server,
        CatalogueFromServer = true,
        CatalogueTimeout = timeout ?? TimeSpan.FromSeconds(10),
        CacheFolder = Path.Combine(temp.Path, "cache"),
        Placeholders = new StandInArt(),
        UsePlaceholders = placeholders,
    });

    [Fact]
    public void The_servers_catalogue_names_the_bundles_to_download_and_its_sprites_load_from_them()
    {
        using var temp = new TempFolder();
        using var server = new LoopbackContentServer();
        var bundle = BirdBundle();
        using var gate = new SemaphoreSlim(0);
        server.Serve(ContentCatalogue.FileName, async r =>
        {
            // The lookup must wait for the catalogue rather than answer from the stand-in art.
            await gate.WaitAsync();
            var body = System.Text.Encoding.UTF8.GetBytes(Catalogue(bundle));
            r.ContentLength64 = body.Length;
            await r.OutputStream.WriteAsync(body);
            r.Close();
        });
        server.Serve("bundles/birds.zip", bundle);
        using var kit = Kit(temp, server.Base);

        var find = kit.Store.FindLocations(BirdAddress);
        // With the gate still closed, twenty pumps give the lookup ample chance to finish early,
        // which would mean it had not waited for the catalogue.
        for (int i = 0; i < 20; i++)
            kit.Store.Pump();
        Assert.False(find.IsDone);
        Assert.False(kit.Store.CatalogueReady);
        gate.Release();
        kit.Run(find);

        var location = Assert.Single(find.Result!);
        Assert.Equal("content server", location.ProviderName);
        var download = kit.Store.DownloadDependencies(find.Result!);
        // The total is read before the download is run to its end; it must equal the size given in
        // the catalogue.
        Assert.Equal(bundle.Length, download.GetDownloadStatus().TotalBytes);
        kit.Run(download);
        Assert.True(download.Succeeded);
        var sprite = kit.Store.LoadSprite(BirdAddress);
        kit.Run(sprite);
        Assert.Equal(7, sprite.Result!.Texture.Width);
        Assert.Empty(kit.Errors);
    }

    public static TheoryData<string> Unanswered => ["no server", "not found", "no answer in time"];

    [Theory]
    [MemberData(nameof(Unanswered))]
    public void With_no_catalogue_from_the_server_the_stand_in_art_serves_and_nothing_is_to_download(string fault)
    {
        using var temp = new TempFolder();
        var server = new LoopbackContentServer();
        // For "no server" the server is disposed by hand below, so the using variable is null,
        // which using accepts and ignores.
        using var running = fault == "no server" ? null : server;
        using var never = new SemaphoreSlim(0);
        // Read while the server still exists, so the store gets a well-formed address even when
        // nothing listens there any more.
        var baseUri = server.Base;
        if (fault == "no server")
        {
            server.Dispose();
        }
        else if (fault == "no answer in time")
        {
            // The handler holds the request for up to 30 s, far beyond the store's 300 ms timeout.
            // "not found" needs no branch: no catalogue is registered on the running server.
            server.Serve(ContentCatalogue.FileName, async _ => await never.WaitAsync(TimeSpan.FromSeconds(30)));
        }
        using var kit = Kit(temp, baseUri, timeout: TimeSpan.FromMilliseconds(300));

        var find = kit.Store.FindLocations(BirdAddress);
        kit.Run(find);
        var location = Assert.Single(find.Result!);
        Assert.Equal("placeholder", location.ProviderName);
        Assert.Empty(location.Dependencies);
        var sprite = kit.Store.LoadSprite(BirdAddress);
        kit.Run(sprite);
        Assert.NotNull(sprite.Result);
        // An unreachable server is expected (offline play): a warning, not an error the player is shown.
        Assert.Empty(kit.Errors);
        // Wakes a handler still waiting before the semaphore and then the server are disposed, in
        // reverse order of declaration.
        never.Release();
    }
}
