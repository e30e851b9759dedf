using System.Numerics;
using System.Runtime.CompilerServices;

namespace Plumo.Engine.Assets;

/// <summary>
/// Loads sprites and object templates by address from the content folder, the content server and the
/// game's stand-in art (<see cref="AssetStoreSettings.Placeholders"/>), in that order. The catalogue comes from the
/// content folder, or from the content server itself; while the server's is on its way, loads and lookups wait for
/// it. Everything is started and finished on the main thread: work runs off it,
/// and every operation finishes at a later <see cref="Pump"/> (one per frame), never inside the call that started
/// it. Each failure is logged once, at error level, from this namespace (the mark by which the game tells an asset
/// failure in the log).
/// </summary>
public sealed class AssetStore : IDisposable
{
    private readonly FrameQueue _queue;
    private ContentCatalogue _catalogue;
    private readonly ContentFolderProvider? _folder;
    private RemoteContentProvider? _remote;
    private readonly AssetStoreSettings _settings;
    private List<Action>? _waitingForCatalogue;
    private readonly Dictionary<(AssetKind, string), Entry> _entries = [];
    private readonly Dictionary<AssetOperation, Hold> _held = new(ReferenceEqualityComparer.Instance);
    private readonly CancellationTokenSource _stop = new();
    private HttpClient? _ownHttp;
    private readonly Action<string> _logError;
    private readonly TextureCache? _ownTextures;
    private TextureCache? _headlessTextures;
    private readonly Action _pump;
    private readonly Action<Scene> _sceneUnloaded;
    private readonly Dictionary<string, Func<TemplateDescription, SceneObject>> _builders = new(StringComparer.Ordinal);
    private Engine? _engine;

    /// <param name="logError">Where failures are logged; the engine log at error level by default.</param>
    public AssetStore(AssetStoreSettings settings, Action<string>? logError = null)
    {
        _logError = logError ?? (m => Log.Error(m));
        _queue = new FrameQueue(Log.Exception);
        _settings = settings;
        _catalogue = ContentCatalogue.Empty;
        PlaceholdersEnabled = settings.UsePlaceholders;
        if (settings.ContentFolder is { } folder)
        {
            UseCatalogue(ContentCatalogue.Load(folder));
            _folder = new ContentFolderProvider(folder, _catalogue);
        }
        else if (settings.CatalogueFromServer && ContentCache.Normalise(settings.ContentServer) is { } server)
        {
            _waitingForCatalogue = [];
            var fetch = RemoteCatalogue.FetchAsync(Http, new Uri(server, ContentCatalogue.FileName), settings.CatalogueTimeout, _stop.Token);
            fetch.ContinueWith(t => _queue.Post(() => CatalogueArrived(t)), TaskScheduler.Default);
        }
        _ownTextures = settings.Textures;
        _pump = Pump;
        _sceneUnloaded = ReleaseLoadsOf;
    }

    /// <summary>The store the game loads through, once one is attached to the running engine.</summary>
    public static AssetStore? Current { get; private set; }

    /// <summary>
    /// Lets <paramref name="engine"/> pump the store at the very start of every frame's update and makes this the
    /// <see cref="Current"/> store.
    /// </summary>
    public void AttachTo(Engine engine)
    {
        if (_engine is not null)
            throw new InvalidOperationException("the store is already attached to an engine");
        _engine = engine;
        engine.Hooks.Add(FramePhase.Update, _pump, int.MinValue);
        engine.Scenes.SceneUnloaded += _sceneUnloaded;
        Current = this;
    }

    /// <summary>Switch off to let only real content serve (tests of the failure paths).</summary>
    public bool PlaceholdersEnabled { get; set; }

    public ContentCatalogue Catalogue => _catalogue;

    /// <summary>Finishes what is due. Call once per frame, on the main thread.</summary>
    public void Pump() => _queue.Pump();

    public AssetOperation<Sprite> LoadSprite(string address) => Load<Sprite>(address, AssetKind.Sprite);

    /// <summary>The data of an object template, as downloaded.</summary>
    public AssetOperation<TemplateDescription> LoadTemplateDescription(string address) =>
        Load<TemplateDescription>(address, AssetKind.Template);

    /// <summary>
    /// An object template ready to instantiate: the downloaded description built by the builder registered for its
    /// kind. A kind without a builder fails like a missing asset.
    /// </summary>
    public AssetOperation<ObjectTemplate> LoadTemplate(string address)
    {
        var op = new AssetOperation<ObjectTemplate>(_queue, address ?? "");
        var description = LoadTemplateDescription(address!);
        description.WhenDone(d =>
        {
            if (d is null)
            {
                // Already logged by the description's own failure.
                op.Finish(description.Failure);
                return;
            }
            if (!_builders.TryGetValue(d.Kind, out var build))
            {
                Release(description);
                Fail(op, $"no builder makes templates of the kind \"{d.Kind}\"", null);
                return;
            }
            if (_held.Remove(description, out var hold))
                _held[op] = hold;
            op.Finish(ObjectTemplate.FromBuilder(Path.GetFileNameWithoutExtension(d.Address), () => build(d)));
        });
        return op;
    }

    /// <summary>
    /// Names the game code that builds objects of a template kind (such as "trail") from their description.
    /// </summary>
    public void RegisterTemplateKind(string kind, Func<TemplateDescription, SceneObject> build) => _builders[kind] = build;

    /// <summary>The locations serving an address: one, or none for an address nothing serves.</summary>
    public AssetOperation<IReadOnlyList<ResourceLocation>> FindLocations(string address)
    {
        var op = new AssetOperation<IReadOnlyList<ResourceLocation>>(_queue, address);
        if (!AssetAddress.IsWellFormed(address, out var reason))
        {
            FailLater(op, reason);
            return op;
        }
        AfterCatalogue(() =>
        {
            IReadOnlyList<ResourceLocation> found = Locate(address) is { } location ? [location] : [];
            _queue.Post(() => op.Finish(found));
        });
        return op;
    }

    /// <summary>Whether the catalogue is in place (false only while the content server's is on its way).</summary>
    public bool CatalogueReady => _waitingForCatalogue is null;

    /// <summary>Bytes still to fetch before these locations can load.</summary>
    public AssetOperation<long> GetDownloadSize(IReadOnlyList<ResourceLocation> locations)
    {
        var op = new AssetOperation<long>(_queue, Describe(locations));
        var size = Missing(locations).Sum(b => b.Size);
        _queue.Post(() => op.Finish(size));
        return op;
    }

    /// <summary>Fetches the remote bundles these locations need into the cache, with byte progress.</summary>
    public DependencyDownload DownloadDependencies(IReadOnlyList<ResourceLocation> locations)
    {
        var needed = locations.SelectMany(l => l.Dependencies).DistinctBy(b => b.Sha256).ToList();
        var missing = Missing(locations);
        var total = missing.Sum(b => b.Size);
        var name = Describe(locations);
        if (needed.Count > 0 && _remote is null)
        {
            var failed = new DependencyDownload(_queue, name, [], total);
            FailLater(failed, "no content server is set");
            return failed;
        }
        var transfers = needed.Select(b => _remote!.Cache.Fetch(b, _stop.Token)).ToList();
        var counted = transfers.Where(t => missing.Contains(t.Bundle)).ToList();
        var op = new DependencyDownload(_queue, name, counted, total);
        Task.WhenAll(transfers.Select(t => t.Task)).ContinueWith(t => _queue.Post(() =>
        {
            if (t.IsCompletedSuccessfully)
                op.Finish(error: null);
            else
                Fail(op, "the download of its dependencies failed", t.Exception?.InnerException);
        }), TaskScheduler.Default);
        return op;
    }

    /// <summary>Gives back the reference a successful load holds on its asset.</summary>
    public void Release(AssetOperation operation)
    {
        if (_held.Remove(operation, out var hold))
            hold.Entry.References--;
    }

    /// <summary>
    /// Gives back every load the scene asked for. A scene's objects go with it, and so must what they loaded: the
    /// held loads keep their callbacks, and those the scene's objects, reachable.
    /// </summary>
    private void ReleaseLoadsOf(Scene scene)
    {
        foreach (var (operation, hold) in _held.ToList())
            if (hold.Scene == scene)
                Release(operation);
    }

    /// <summary>Drops every loaded asset that no unreleased load holds; finishes in a later frame.</summary>
    public AssetOperation ReleaseUnused()
    {
        var op = new AssetOperation(_queue, "");
        _queue.Post(() =>
        {
            foreach (var (key, entry) in _entries.ToList())
                if (entry.References <= 0 && entry.Loading.IsCompleted)
                {
                    _entries.Remove(key);
                    if (entry.Value is Sprite)
                        Textures.Release(key.Item2);
                }
            op.Finish(error: null);
        });
        return op;
    }

    /// <summary>How many assets are held in memory now (for tests and diagnostics).</summary>
    public int LoadedCount => _entries.Values.Count(e => e.Value is not null);

    public void Dispose()
    {
        if (_engine is not null)
        {
            _engine.Hooks.Remove(FramePhase.Update, _pump);
            _engine.Scenes.SceneUnloaded -= _sceneUnloaded;
        }
        _engine = null;
        if (Current == this)
            Current = null;
        _stop.Cancel();
        _ownHttp?.Dispose();
    }

    private AssetOperation<T> Load<T>(string address, AssetKind kind)
        where T : class
    {
        var op = new AssetOperation<T>(_queue, address ?? "");
        if (!AssetAddress.IsWellFormed(address, out var reason))
        {
            FailLater(op, reason);
            return op;
        }
        // The scene is taken now: a load waiting for the catalogue still counts for the scene that asked.
        var scene = RequestingScene();
        AfterCatalogue(() => Start(op, address!, kind, scene));
        return op;
    }

    private void Start<T>(AssetOperation<T> op, string address, AssetKind kind, Scene? scene)
        where T : class
    {
        var location = Locate(address);
        if (location is null)
        {
            FailLater(op, "nothing serves this address");
            return;
        }
        if (location.Kind != kind)
        {
            FailLater(op, $"the address is a {location.Kind.ToString().ToLowerInvariant()}, not a {kind.ToString().ToLowerInvariant()}");
            return;
        }
        if (!_entries.TryGetValue((kind, address), out var entry))
        {
            entry = new Entry(LoadAndDecodeAsync(location, address));
            _entries[(kind, address)] = entry;
        }
        // A load on its way holds its asset as a delivered one does, so dropping unused assets meanwhile spares it.
        entry.References++;
        entry.Loading.ContinueWith(_ => _queue.Post(() => Deliver(op, kind, entry, scene)), TaskScheduler.Default);
    }

    /// <summary>Runs <paramref name="work"/> now, or once the content server's catalogue has arrived or failed.</summary>
    private void AfterCatalogue(Action work)
    {
        if (_waitingForCatalogue is { } waiting)
            waiting.Add(work);
        else
            work();
    }

    private void CatalogueArrived(Task<ContentCatalogue> fetch)
    {
        if (fetch.IsCompletedSuccessfully)
            UseCatalogue(fetch.Result);
        else
            Log.Warning("The content server's catalogue could not be read, so stand-in art serves: "
                + RemoteCatalogue.Describe(fetch.Exception?.InnerException));
        var waiting = _waitingForCatalogue ?? [];
        _waitingForCatalogue = null;
        foreach (var work in waiting)
            work();
    }

    private void UseCatalogue(ContentCatalogue catalogue)
    {
        _catalogue = catalogue;
        foreach (var problem in catalogue.Problems)
            LogFailure("Content catalogue: " + problem);
        if (catalogue.Bundles.Count > 0)
        {
            var cache = new ContentCache(_settings.CacheFolder ?? ContentCache.DefaultFolder(), _settings.ContentServer, Http);
            _remote = new RemoteContentProvider(catalogue, cache);
        }
    }

    private HttpClient Http => _settings.Http ?? (_ownHttp ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    /// <summary>
    /// The scene a load counts for: the one being built when the load starts there, else the active one; none
    /// when the store runs without an engine (then only <see cref="Release"/> gives the load back).
    /// </summary>
    private Scene? RequestingScene() => _engine is null ? null : _engine.Scenes.BuildingScene ?? _engine.Scenes.ActiveScene;

    /// <summary>
    /// The provider's load and, for a sprite whose texture is not made yet, the decoding of its image, both away from
    /// the loop thread (decoding a large image takes long enough to drop frames).
    /// </summary>
    private async Task<object> LoadAndDecodeAsync(ResourceLocation location, string address)
    {
        // Taken here, on the main thread: the engine's drawing layer is the main thread's.
        var textures = Textures;
        object loaded = await location.Provider.LoadAsync(location, _stop.Token).ConfigureAwait(false);
        if (loaded is not SpriteSource source || textures.TryGet(address, out _))
            return loaded;
        // A provider may finish at once on the calling thread; the decoding still moves off it.
        var decoded = await Task.Run(() => textures.Decode(source.Encoded), _stop.Token).ConfigureAwait(false);
        return new DecodedSprite(source, decoded);
    }

    private void Deliver<T>(AssetOperation<T> op, AssetKind kind, Entry entry, Scene? scene)
        where T : class
    {
        // Textures are native objects: they are made here, on the main thread, once per address.
        if (entry.Value is null && entry.Loading.IsCompletedSuccessfully)
            entry.Value = entry.Loading.Result switch
            {
                DecodedSprite decoded => MakeSprite(op.Address, decoded.Source, Textures.GetOrUpload(op.Address, decoded.Image)),
                SpriteSource source => MakeSprite(op.Address, source, Textures.GetOrCreate(op.Address, source.Encoded)),
                var other => other,
            };
        if (entry.Value is T value)
        {
            // The load's reference stays with it, unless the scene that asked was unloaded while it was on the way.
            if (scene is null || scene.IsLoaded)
                _held[op] = new Hold(entry, scene);
            else
                entry.References--;
            op.Finish(value);
            return;
        }
        // A failed load is forgotten, so asking again tries again.
        entry.References--;
        if (_entries.TryGetValue((kind, op.Address), out var current) && current == entry)
            _entries.Remove((kind, op.Address));
        var reason = entry.Loading.IsCompletedSuccessfully ? "it is not an image within the size limits" : "it could not be loaded";
        Fail(op, reason, entry.Loading.Exception?.InnerException);
    }

    private static Sprite? MakeSprite(string address, SpriteSource source, Texture? texture)
    {
        if (texture is null)
            return null;
        var sprite = Sprite.WholeTexture(texture, new Vector2(source.PivotX, source.PivotY), source.PixelsPerUnit);
        sprite.Name = Path.GetFileNameWithoutExtension(address);
        return sprite;
    }

    /// <summary>
    /// The settings' cache, else the attached engine's drawing layer's (so a window makes real textures), else a
    /// headless one. Looked up each time: the window may change the drawing layer's factory after attaching.
    /// </summary>
    private TextureCache Textures =>
        _ownTextures
        ?? (_engine is not null ? DrawingLayer.For(_engine).Textures : null)
        ?? (_headlessTextures ??= new TextureCache(new TextureLoader(SizeOnlyTextureFactory.Instance)));

    private ResourceLocation? Locate(string address) =>
        _folder?.Locate(address) ?? _remote?.Locate(address) ?? (PlaceholdersEnabled ? _settings.Placeholders?.Locate(address) : null);

    private List<BundleInfo> Missing(IReadOnlyList<ResourceLocation> locations) =>
        _remote is null
            ? locations.SelectMany(l => l.Dependencies).DistinctBy(b => b.Sha256).ToList()
            : locations.SelectMany(l => l.Dependencies).DistinctBy(b => b.Sha256).Where(b => !_remote.Cache.IsCached(b)).ToList();

    private static string Describe(IReadOnlyList<ResourceLocation> locations) =>
        string.Join(", ", locations.Select(l => l.Address));

    private void FailLater(AssetOperation op, string reason) => _queue.Post(() => Fail(op, reason, null));

    private void Fail(AssetOperation op, string reason, Exception? cause)
    {
        var message = $"Asset \"{op.Address}\" failed: {reason}" + (cause is null ? "" : $" ({cause.Message})");
        LogFailure(message);
        op.Finish(new AssetLoadException(op.Address, message, cause));
    }

    // Kept out of line so the log's stack trace always shows this namespace as the source.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void LogFailure(string message) => _logError(message);

    private readonly record struct Hold(Entry Entry, Scene? Scene);

    /// <summary>A sprite's source with its image decoded (null when the image was refused).</summary>
    private sealed record DecodedSprite(SpriteSource Source, DecodedImage? Image);

    private sealed class Entry
    {
        public Entry(Task<object> loading) => Loading = loading;

        public Task<object> Loading { get; }

        public object? Value { get; set; }

        public int References { get; set; }
    }
}
