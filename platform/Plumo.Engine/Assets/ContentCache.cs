using System.Security.Cryptography;

namespace Plumo.Engine.Assets;

/// <summary>
/// The downloaded bundles in the user data folder. A bundle's file is named by its hash, so nothing from the
/// server or the catalogue ever picks a path. A download goes to a temporary file beside the cache and is
/// renamed into place only once its size and SHA-256 match, so a bad or cut-off download leaves the cache as it
/// was.
/// </summary>
public sealed class ContentCache
{
    private const string PartSuffix = ".part";

    private readonly HttpClient _http;
    private readonly Uri? _serverBase;
    private readonly object _gate = new();
    private readonly Dictionary<string, Transfer> _inFlight = new(StringComparer.Ordinal);
    private readonly HashSet<string> _verified = new(StringComparer.Ordinal);

    /// <param name="folder">Where the bundles are kept (created when missing).</param>
    /// <param name="serverBase">The content server's base address (http or https, ending in "/"); null when there is none.</param>
    public ContentCache(string folder, Uri? serverBase, HttpClient http)
    {
        Folder = Path.GetFullPath(folder);
        _serverBase = Normalise(serverBase);
        _http = http;
        Directory.CreateDirectory(Folder);
        // A process stopped mid-download leaves its temporary file; it was never part of the cache.
        foreach (var part in Directory.EnumerateFiles(Folder, "*" + PartSuffix))
            TryDelete(part);
    }

    public string Folder { get; }

    /// <summary>
    /// Only absolute http(s) bases serve; a base without its closing "/" would lose its last folder when bundle
    /// paths are resolved against it, so one is added.
    /// </summary>
    internal static Uri? Normalise(Uri? serverBase)
    {
        if (serverBase is null || !serverBase.IsAbsoluteUri || (serverBase.Scheme != Uri.UriSchemeHttp && serverBase.Scheme != Uri.UriSchemeHttps))
            return null;
        return serverBase.AbsolutePath.EndsWith('/') ? serverBase : new Uri(serverBase.GetLeftPart(UriPartial.Path) + "/");
    }

    /// <summary>The default cache folder: "content-cache" in the user data folder.</summary>
    public static string DefaultFolder() => Path.Combine(UserDataFolder.Path, "content-cache");

    public string PathOf(BundleInfo bundle) => Path.Combine(Folder, bundle.Sha256 + ".zip");

    /// <summary>Whether the bundle's file is in the cache with the catalogue's size (the hash is checked on first use).</summary>
    public bool IsCached(BundleInfo bundle)
    {
        var info = new FileInfo(PathOf(bundle));
        return info.Exists && info.Length == bundle.Size;
    }

    /// <summary>Starts (or joins) the download of a bundle that is not cached; a cached one gives a finished transfer.</summary>
    internal Transfer Fetch(BundleInfo bundle, CancellationToken cancellationToken)
    {
        lock (_gate)
        {
            if (_inFlight.TryGetValue(bundle.Sha256, out var running))
                return running;
            var transfer = new Transfer(bundle);
            _inFlight[bundle.Sha256] = transfer;
            transfer.Task = Task.Run(() => RunAsync(transfer, cancellationToken), CancellationToken.None);
            return transfer;
        }
    }

    /// <summary>The bundle's cached path once it is present and verified.</summary>
    internal async Task<string> EnsureAsync(BundleInfo bundle, CancellationToken cancellationToken)
    {
        await Fetch(bundle, cancellationToken).Task.ConfigureAwait(false);
        return PathOf(bundle);
    }

    private async Task RunAsync(Transfer transfer, CancellationToken cancellationToken)
    {
        try
        {
            var bundle = transfer.Bundle;
            if (IsCached(bundle))
            {
                if (Verified(bundle))
                    return;
                // A cached file that no longer matches is thrown away and fetched again.
                TryDelete(PathOf(bundle));
            }
            await DownloadAsync(transfer, cancellationToken).ConfigureAwait(false);
            lock (_gate)
                _verified.Add(bundle.Sha256);
        }
        finally
        {
            lock (_gate)
                _inFlight.Remove(transfer.Bundle.Sha256);
        }
    }

    private bool Verified(BundleInfo bundle)
    {
        lock (_gate)
            if (_verified.Contains(bundle.Sha256))
                return true;
        using var stream = File.OpenRead(PathOf(bundle));
        var ok = Convert.ToHexStringLower(SHA256.HashData(stream)) == bundle.Sha256;
        if (ok)
            lock (_gate)
                _verified.Add(bundle.Sha256);
        return ok;
    }

    private async Task DownloadAsync(Transfer transfer, CancellationToken cancellationToken)
    {
        var bundle = transfer.Bundle;
        if (_serverBase is null)
            throw new InvalidOperationException("no http(s) content server is set");
        var url = new Uri(_serverBase, string.Join('/', bundle.File.Split('/').Select(Uri.EscapeDataString)));
        var temp = Path.Combine(Folder, $"{bundle.Sha256}.{Guid.NewGuid():N}{PartSuffix}");
        try
        {
            using var response = await _http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException($"the content server answered {(int)response.StatusCode} for bundle \"{bundle.Name}\"");
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            await using (var body = await response.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false))
            await using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 81920, useAsync: true))
            {
                var buffer = new byte[81920];
                long written = 0;
                int n;
                while ((n = await body.ReadAsync(buffer, cancellationToken).ConfigureAwait(false)) > 0)
                {
                    written += n;
                    if (written > bundle.Size)
                        throw new InvalidDataException($"bundle \"{bundle.Name}\" is larger than the catalogue says");
                    hash.AppendData(buffer, 0, n);
                    await file.WriteAsync(buffer.AsMemory(0, n), cancellationToken).ConfigureAwait(false);
                    Interlocked.Add(ref transfer.DownloadedBytes, n);
                }
                if (written != bundle.Size)
                    throw new InvalidDataException($"bundle \"{bundle.Name}\" ended after {written} of {bundle.Size} bytes");
                await file.FlushAsync(cancellationToken).ConfigureAwait(false);
            }
            if (Convert.ToHexStringLower(hash.GetHashAndReset()) != bundle.Sha256)
                throw new InvalidDataException($"bundle \"{bundle.Name}\" does not match its hash");
            File.Move(temp, PathOf(bundle), overwrite: true);
        }
        catch
        {
            // Progress shown for bytes that were then thrown away would be a lie.
            Interlocked.Exchange(ref transfer.DownloadedBytes, 0);
            throw;
        }
        finally
        {
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>One bundle's download, shared by everyone who needs the bundle while it runs.</summary>
    internal sealed class Transfer
    {
        public long DownloadedBytes;

        public Transfer(BundleInfo bundle) => Bundle = bundle;

        public BundleInfo Bundle { get; }

        public Task Task { get; set; } = Task.CompletedTask;

        public long Downloaded => Interlocked.Read(ref DownloadedBytes);
    }
}
