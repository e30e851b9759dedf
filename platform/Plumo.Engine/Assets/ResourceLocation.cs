namespace Plumo.Engine.Assets;

/// <summary>
/// Where an address is served from: the provider, what kind of asset it is, and the remote bundles that must
/// be in the cache before it can load.
/// </summary>
public sealed class ResourceLocation
{
    /// <summary>A location with nothing to download first, for a provider outside the engine.</summary>
    public ResourceLocation(string address, AssetKind kind, IAssetProvider provider)
        : this(address, kind, provider, [])
    {
    }

    internal ResourceLocation(string address, AssetKind kind, IAssetProvider provider, IReadOnlyList<BundleInfo> dependencies,
        CatalogueEntry? entry = null)
    {
        Address = address;
        Kind = kind;
        Provider = provider;
        Dependencies = dependencies;
        Entry = entry;
    }

    public string Address { get; }

    public AssetKind Kind { get; }

    public string ProviderName => Provider.Name;

    public IReadOnlyList<BundleInfo> Dependencies { get; }

    internal IAssetProvider Provider { get; }

    internal CatalogueEntry? Entry { get; }

    public override string ToString() => $"{Address} ({ProviderName})";
}
