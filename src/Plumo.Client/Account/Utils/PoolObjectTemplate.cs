using Plumo.Engine;

namespace Utils;

/// <summary>What a pool copies and how many copies it prepares; set up in the scene.</summary>
[Serializable]
public class PoolObjectTemplate<T> where T : Component
{
    private T _template;
    private int _count;

    public PoolObjectTemplate(T template, int count)
    {
        _template = template;
        _count = count;
    }

    public T Template => _template;

    public int Count => _count;
}
