namespace Plumo.Engine.Assets;

/// <summary>Where the asset store finds its content.</summary>
public sealed class AssetStoreSettings
{
    /// <summary>The content folder shipped with the app, holding "catalogue.json"; null for none.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The content server's base address (ending in "/"); null when there is none.</summary>
    public Uri? ContentServer { get; init; }

    /// <summary>
    /// With no content folder: read the catalogue from the content server ("catalogue.json" at its base, the same
    /// form as a content folder's, its bundle files relative to the base). Until it has arrived (or failed) loads and
    /// lookups wait; when no server answers, the store serves as if it had an empty catalogue.
    /// </summary>
    public bool CatalogueFromServer { get; init; }

    /// <summary>How long the content server has to answer for its catalogue before stand-in art serves instead.</summary>
    public TimeSpan CatalogueTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Where downloaded bundles are kept; the user data folder's "content-cache" by default.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>The client for the content server; one without a time-out is made when none is given.</summary>
    public HttpClient? Http { get; init; }

    /// <summary>
    /// Where sprite textures are made and cached, one per address; by default the attached engine's drawing layer
    /// cache, or without an engine a headless cache whose textures carry only their size.
    /// </summary>
    public TextureCache? Textures { get; init; }

    /// <summary>
    /// The game's stand-in art: asked last, for addresses that neither the content folder nor the content server
    /// serves, so the game stays playable without its real content; null for none.
    /// </summary>
    public IAssetProvider? Placeholders { get; init; }

    /// <summary>Whether the stand-in art serves at all (it can be switched later through the store).</summary>
    public bool UsePlaceholders { get; init; } = true;
}
