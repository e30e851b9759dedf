using Plumo.Engine;

namespace Utils;

/// <summary>
/// Reusable copies of one or more templates. Every advance copy is made at construction, so play creates no object
/// while a free one exists. A copy is free while its object is inactive: getters hand it out inactive, the caller
/// places and activates it, and deactivating it gives it back. The copies live in the scene until it ends.
/// </summary>
public class ObjectPool<T> where T : Component
{
    private readonly List<PoolObjectTemplate<T>> _templates;
    private readonly List<T> _pool = new();

    public ObjectPool(PoolObjectTemplate<T> template)
        : this(new List<PoolObjectTemplate<T>> { template })
    {
    }

    public ObjectPool(List<PoolObjectTemplate<T>> templates)
    {
        _templates = templates;
        foreach (var template in _templates)
        {
            for (int i = 0; i < template.Count; i++)
                MakeCopy(template);
        }
    }

    /// <summary>Every copy made so far, in order of creation.</summary>
    public IReadOnlyList<T> Objects => _pool;

    /// <summary>The first free copy, or a new copy of a random template when none is free.</summary>
    public T GetObject()
    {
        foreach (var pooled in _pool)
        {
            if (!pooled.Owner.ActiveInHierarchy)
                return pooled;
        }
        return MakeRandomCopy();
    }

    /// <summary>A free copy chosen at random, or a new copy of a random template when none is free.</summary>
    public T GetRandomObject()
    {
        var free = _pool.Where(pooled => !pooled.Owner.ActiveInHierarchy).ToList();
        return free.Count > 0 ? free[EngineRandom.Range(0, free.Count)] : MakeRandomCopy();
    }

    private T MakeRandomCopy()
    {
        // Without templates there is nothing to copy; say so plainly instead of failing on an index.
        if (_templates.Count == 0)
            throw new InvalidOperationException("The pool has no template to copy.");
        return MakeCopy(_templates[EngineRandom.Range(0, _templates.Count)]);
    }

    private T MakeCopy(PoolObjectTemplate<T> template)
    {
        var copy = SceneObject.Instantiate(template.Template);
        copy.Owner.SetActive(false);
        _pool.Add(copy);
        return copy;
    }
}
