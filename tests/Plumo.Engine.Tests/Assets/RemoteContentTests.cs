/*
 * Tests bundles that are fetched from a content server, checked against the catalogue's hash and
 * size, and kept in a cache folder. Setup writes a catalogue for two zip bundles, birds and
 * common, where the bird sprite needs both, and runs a loopback server. A test chooses what the
 * server sends for each bundle, opens a store through Kit, and follows a download or load to its
 * end. It then compares the cache folder, the errors and the request counts with what should have
 * happened.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using Plumo.Engine.Assets;

namespace Plumo.Engine.Tests.Assets;

public class RemoteContentTests
{
    private const string BirdAddress = "Assets/AddressableSprites/NewSprites/BirdGen0/body/body_FireMan.png";
    private static readonly byte[] BirdBytes = PngEncoder.Encode(new PixelImage(5, 4));

    private static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var memory = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must close before
        // ToArray reads the bytes. leaveOpen keeps the memory stream usable after that.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                // The entry's stream closes at the end of each pass, as an archive being created
                // allows one open entry at a time.
                using var s = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
                s.Write(bytes);
            }
        }
        return memory.ToArray();
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run, and so the same bundle hashes.
    /// </summary>
    private static byte[] Noise(int size, int seed)
    {
        var b = new byte[size];
        new Random(seed).NextBytes(b);
        return b;
    }

    private sealed class Setup : IDisposable
    {
        public Setup(byte[] birds, byte[] common)
        {
            Birds = birds;
            Common = common;
            Content = Temp.Sub("content");
            Cache = Path.Combine(Temp.Path, "cache");
            // Hash and size come from the true bytes. What the server sends is set separately,
            // which is how a test makes the two disagree.
            string Bundle(string name, byte[] b) =>
                $$"""{ "name": "{{name}}", "file": "bundles/{{name}}.zip", "sha256": "{{Convert.ToHexStringLower(SHA256.HashData(b))}}", "size": {{b.Length}} }""";
            File.WriteAllText(Path.Combine(Content, ContentCatalogue.FileName), $$"""
                { "assets": [ { "address": "{{BirdAddress}}", "bundle": "birds", "entry": "body_FireMan.png", "dependencies": ["common"] },
                              { "address": "Assets/Common/Noise.png", "bundle": "common", "entry": "noise.png" } ],
                  "bundles": [ {{Bundle("birds", birds)}}, {{Bundle("common", common)}} ] }
                """);
        }

        public TempFolder Temp { get; } = new();

        public LoopbackContentServer Server { get; } = new();

        public byte[] Birds { get; }

        public byte[] Common { get; }

        public string Content { get; }

        public string Cache { get; }

        /// <summary>
        /// Kits of one Setup share its cache folder, so a second kit finds what the first one
        /// downloaded. With trimBase the server address loses its last slash; plain URI resolution
        /// would then replace the content segment, turning /content plus bundles/birds.zip into
        /// /bundles/birds.zip.
        /// </summary>
        public AssetTestKit Kit(bool trimBase = false) => new(new AssetStoreSettings
        {
            ContentFolder = Content,
            ContentServer = trimBase ? new Uri(Server.Base.ToString().TrimEnd('/')) : Server.Base,
            CacheFolder = Cache,
            UsePlaceholders = false,
        });

        public string[] CacheFiles() => Directory.Exists(Cache) ? Directory.GetFiles(Cache).Select(f => Path.GetFileName(f)).Order().ToArray() : [];

        public void Dispose()
        {
            Server.Dispose();
            Temp.Dispose();
        }
    }

    [Fact]
    public void Dependencies_download_with_progress_then_load_from_the_cache()
    {
        var birds = Zip(("body_FireMan.png", BirdBytes), ("padding.bin", Noise(300_000, 1)));
        var common = Zip(("noise.png", Noise(50_000, 2)));
        using var setup = new Setup(birds, common);
        // The gate starts closed and holds back the second half of the birds bundle until the test
        // releases it.
        using var gate = new SemaphoreSlim(0);
        setup.Server.Serve("bundles/common.zip", common);
        setup.Server.Serve("bundles/birds.zip", async r =>
        {
            // Half now, the rest once the test has seen the progress.
            r.ContentLength64 = birds.Length;
            await r.OutputStream.WriteAsync(birds.AsMemory(0, birds.Length / 2));
            await r.OutputStream.FlushAsync();
            await gate.WaitAsync();
            await r.OutputStream.WriteAsync(birds.AsMemory(birds.Length / 2));
            r.Close();
        });
        using var kit = setup.Kit();

        var find = kit.Store.FindLocations(BirdAddress);
        kit.Run(find);
        var size = kit.Store.GetDownloadSize(find.Result!);
        kit.Run(size);
        // The bird's location brings in its own bundle and the common one it depends on, so the
        // size is the sum of both.
        Assert.Equal(birds.Length + common.Length, size.Result);

        var download = kit.Store.DownloadDependencies(find.Result!);
        Assert.False(download.IsDone);
        Assert.Equal(birds.Length + common.Length, download.GetDownloadStatus().TotalBytes);
        var seen = new List<long>();
        kit.RunUntil(() =>
        {
            seen.Add(download.GetDownloadStatus().DownloadedBytes);
            // While the gate is closed the server sends all of common and half of birds, so this
            // sum is the most that can arrive. The wait ends right there, with the download still
            // unfinished.
            return seen[^1] >= common.Length + birds.Length / 2;
        });
        Assert.False(download.IsDone);
        // Cached bundles are named by their hash. A half-received one must not have that final
        // name yet, or a later load could take it for complete.
        Assert.DoesNotContain(setup.CacheFiles(), f => f.StartsWith(Convert.ToHexStringLower(SHA256.HashData(birds)), StringComparison.Ordinal) && f.EndsWith(".zip", StringComparison.Ordinal));

        gate.Release();
        kit.RunUntil(() =>
        {
            seen.Add(download.GetDownloadStatus().DownloadedBytes);
            return download.IsDone;
        });
        Assert.True(download.Succeeded);
        var final = download.GetDownloadStatus();
        Assert.Equal(final.TotalBytes, final.DownloadedBytes);
        // Comparing the samples with their sorted copy shows that progress never went backwards.
        Assert.Equal(seen.Order(), seen);
        // One file for each bundle, so no partial file is left behind.
        Assert.Equal(2, setup.CacheFiles().Length);
        Assert.Empty(kit.Errors);

        // Everything needed is now cached: nothing more to fetch, and the load reads the cached archive.
        var again = kit.Store.DownloadDependencies(find.Result!);
        Assert.Equal(0, again.GetDownloadStatus().TotalBytes);
        var load = kit.Store.LoadSprite(BirdAddress);
        kit.RunUntil(() => again.IsDone && load.IsDone);
        Assert.Equal(5, load.Result!.Texture.Width);
        // The download, the repeated download and the load together asked the server for this
        // bundle once.
        Assert.Equal(1, setup.Server.Requests["/content/bundles/birds.zip"]);
    }

    public enum Fault
    {
        WrongHash,
        TooShort,
        TooLong,
        Interrupted,
        Missing,
    }

    [Theory]
    [InlineData(Fault.WrongHash)]
    [InlineData(Fault.TooShort)]
    [InlineData(Fault.TooLong)]
    [InlineData(Fault.Interrupted)]
    [InlineData(Fault.Missing)]
    public void A_bad_download_fails_once_and_leaves_the_cache_as_it_was(Fault fault)
    {
        var birds = Zip(("body_FireMan.png", BirdBytes), ("padding.bin", Noise(100_000, 3)));
        var common = Zip(("noise.png", Noise(1_000, 4)));
        using var setup = new Setup(birds, common);
        setup.Server.Serve("bundles/common.zip", common);

        // The common bundle is cached first; the failure must not disturb it.
        using (var first = setup.Kit())
        {
            // This kit is disposed before the one under test opens, so the common bundle has to be
            // found through the cache folder.
            var loc = first.Store.FindLocations("Assets/Common/Noise.png");
            first.Run(loc);
            var d = first.Store.DownloadDependencies(loc.Result!);
            first.Run(d);
            Assert.True(d.Succeeded);
        }
        var before = setup.CacheFiles();
        var commonPath = Path.Combine(setup.Cache, before.Single());
        var commonBytes = File.ReadAllBytes(commonPath);

        // WrongHash flips one byte and keeps the length, so the hash alone can tell. TooShort and
        // TooLong are off by 10 bytes, and the server announces that wrong length as its own. The
        // other two faults lie in how the bundle is served, not in its bytes.
        var bad = fault switch
        {
            Fault.WrongHash => birds.Select((b, i) => i == birds.Length - 40 ? (byte)(b ^ 0xFF) : b).ToArray(),
            Fault.TooShort => birds[..^10],
            Fault.TooLong => [.. birds, .. new byte[10]],
            _ => birds,
        };
        if (fault == Fault.Interrupted)
        {
            setup.Server.Serve("bundles/birds.zip", async r =>
            {
                // The full length is announced but half is sent before the connection drops, so
                // the transfer breaks off midway.
                r.ContentLength64 = birds.Length;
                await r.OutputStream.WriteAsync(birds.AsMemory(0, birds.Length / 2));
                await r.OutputStream.FlushAsync();
                r.Abort();
            });
        }
        else if (fault != Fault.Missing)
        {
            // Missing registers no route at all, and the server answers it with 404.
            setup.Server.Serve("bundles/birds.zip", bad);
        }

        using var kit = setup.Kit();
        var find = kit.Store.FindLocations(BirdAddress);
        kit.Run(find);
        var download = kit.Store.DownloadDependencies(find.Result!);
        // The common bundle is already cached, so the birds bundle alone counts towards the total.
        Assert.Equal(birds.Length, download.GetDownloadStatus().TotalBytes);
        kit.Run(download);

        Assert.False(download.Succeeded);
        Assert.Single(kit.Errors);
        Assert.Equal(before, setup.CacheFiles());
        Assert.Equal(commonBytes, File.ReadAllBytes(commonPath));

        // A load of the same address fails the same way, again logged once.
        var load = kit.Store.LoadSprite(BirdAddress);
        kit.Run(load);
        Assert.Null(load.Result);
        // One error belongs to the download and one to the load, which met the same fault because
        // the failed download cached nothing.
        Assert.Equal(2, kit.Errors.Count);
        Assert.Equal(before, setup.CacheFiles());
    }

    [Fact]
    public void A_cached_bundle_that_no_longer_matches_is_fetched_again()
    {
        var birds = Zip(("body_FireMan.png", BirdBytes));
        var common = Zip(("noise.png", Noise(1_000, 5)));
        using var setup = new Setup(birds, common);
        setup.Server.Serve("bundles/birds.zip", birds);
        setup.Server.Serve("bundles/common.zip", common);
        Directory.CreateDirectory(setup.Cache);
        var cached = Path.Combine(setup.Cache, Convert.ToHexStringLower(SHA256.HashData(birds)) + ".zip");
        // The name and the length are right but the content is zeros, so the mismatch shows when
        // the bytes are hashed and not before.
        File.WriteAllBytes(cached, new byte[birds.Length]);
        File.WriteAllBytes(Path.Combine(setup.Cache, "left-over.part"), [1, 2, 3]);

        using var kit = setup.Kit(trimBase: true);
        // Nothing has been loaded yet, so the stale partial file is cleared while the store is
        // being constructed.
        Assert.DoesNotContain("left-over.part", setup.CacheFiles());
        var load = kit.Store.LoadSprite(BirdAddress);
        kit.Run(load);
        Assert.Equal(5, load.Result!.Texture.Width);
        // The good bytes replace the bad ones under the same name.
        Assert.Equal(birds, File.ReadAllBytes(cached));
    }
}
