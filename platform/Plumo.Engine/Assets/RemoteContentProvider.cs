using System.IO.Compression;

namespace Plumo.Engine.Assets;

/// <summary>
/// Serves catalogue addresses that live in remote bundles: the bundles are fetched into the cache (checked against
/// the catalogue's hashes) and the entry is read out of the cached archive by name, never extracted to disk.
/// </summary>
public sealed class RemoteContentProvider : IAssetProvider
{
    private readonly ContentCatalogue _catalogue;

    public RemoteContentProvider(ContentCatalogue catalogue, ContentCache cache)
    {
        _catalogue = catalogue;
        Cache = cache;
    }

    public string Name => "content server";

    public ContentCache Cache { get; }

    public ResourceLocation? Locate(string address) =>
        _catalogue.Find(address) is { Bundle: not null } entry
            ? new ResourceLocation(address, entry.Kind, this, _catalogue.BundlesOf(entry), entry)
            : null;

    public async Task<object> LoadAsync(ResourceLocation location, CancellationToken cancellationToken)
    {
        var entry = location.Entry ?? throw new InvalidOperationException("not a content-server location");
        string? own = null;
        foreach (var bundle in location.Dependencies)
        {
            var path = await Cache.EnsureAsync(bundle, cancellationToken).ConfigureAwait(false);
            if (bundle.Name == entry.Bundle)
                own = path;
        }
        if (own is null)
            throw new InvalidOperationException($"the bundle of \"{entry.Address}\" is not in the catalogue");
        return AssetDecoding.FromBytes(entry, ReadEntry(own, entry.BundleEntry!));
    }

    private static byte[] ReadEntry(string archivePath, string name)
    {
        using var zip = ZipFile.OpenRead(archivePath);
        var item = zip.GetEntry(name) ?? throw new FileNotFoundException($"the bundle has no entry \"{name}\"");
        if (item.Length > ContentFolderProvider.MaxFileSize)
            throw new InvalidDataException($"the bundle entry \"{name}\" is too large");
        using var stream = item.Open();
        using var memory = new MemoryStream((int)item.Length);
        // The archive's stated length is trusted only as far as the cap: a lying header cannot inflate past it.
        var buffer = new byte[81920];
        int n;
        while ((n = stream.Read(buffer)) > 0)
        {
            if (memory.Length + n > ContentFolderProvider.MaxFileSize)
                throw new InvalidDataException($"the bundle entry \"{name}\" is too large");
            memory.Write(buffer, 0, n);
        }
        return memory.ToArray();
    }
}
