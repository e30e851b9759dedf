namespace Plumo.Engine.UI;

/// <summary>
/// A lazily made object that belongs to one component instance. Cloning copies a component's fields one by one, so
/// a plain list or listener field would be shared by a template and all its copies; this one notices that it was
/// copied (the engine gives every copy fresh bookkeeping) and starts over empty in the copy.
/// </summary>
internal struct PerInstance<T> where T : class, new()
{
    object? _key;
    T? _value;

    public T Get(Component owner)
    {
        if (_value == null || !ReferenceEquals(_key, owner.State))
        {
            _value = new T();
            _key = owner.State;
        }
        return _value;
    }
}
