namespace Plumo.Kit;

/// <summary>
/// The assets a simulation may name: maps, simulation configs, entity prototypes. Built in code by the game and
/// handed to the runner; lookups are by id, and "first of a kind" goes by the order in which assets were added.
/// </summary>
public sealed class AssetDatabase
{
    private readonly Dictionary<long, AssetObject> _byId = [];
    private readonly List<AssetObject> _inOrder = [];

    public IReadOnlyList<AssetObject> Assets => _inOrder;

    public AssetDatabase Add(AssetObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!asset.Ref.IsValid)
        {
            throw new ArgumentException($"Asset '{asset.Path}' has no id.", nameof(asset));
        }
        if (!_byId.TryAdd(asset.Ref.Id, asset))
        {
            throw new ArgumentException($"Asset id {asset.Ref} is already taken by '{_byId[asset.Ref.Id].Path}'.", nameof(asset));
        }
        _inOrder.Add(asset);
        return this;
    }

    /// <summary>The asset of that id and kind, or null when there is none (or it is of another kind).</summary>
    public T? Find<T>(AssetHandle reference) where T : AssetObject =>
        _byId.TryGetValue(reference.Id, out AssetObject? asset) ? asset as T : null;

    /// <summary>The asset of that id and kind; a missing or mistyped id is a clear error.</summary>
    public T Get<T>(AssetHandle reference) where T : AssetObject =>
        Find<T>(reference) ?? throw new KeyNotFoundException($"No {typeof(T).Name} asset with id {reference}.");

    /// <summary>The first asset of a kind, in the order added, or null.</summary>
    public T? First<T>() where T : AssetObject
    {
        foreach (AssetObject asset in _inOrder)
        {
            if (asset is T typed)
            {
                return typed;
            }
        }
        return null;
    }
}
