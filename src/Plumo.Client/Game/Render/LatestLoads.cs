namespace Plumo.Client.Game.Render;

/// <summary>
/// Which load of a layer is the latest. Loads complete in any order; a completion that is not the latest one
/// started for its layer (or a layer cleared since) belongs to an earlier bird and is dropped.
/// </summary>
internal sealed class LatestLoads
{
    private readonly Dictionary<object, int> _latest = new(ReferenceEqualityComparer.Instance);

    /// <summary>Starts a new load (or a clear) of <paramref name="layer"/>; earlier ones stop counting.</summary>
    public int Begin(object layer)
    {
        int token = _latest.GetValueOrDefault(layer) + 1;
        _latest[layer] = token;
        return token;
    }

    public bool IsLatest(object layer, int token) => _latest.TryGetValue(layer, out var latest) && latest == token;
}
