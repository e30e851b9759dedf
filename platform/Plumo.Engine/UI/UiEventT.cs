namespace Plumo.Engine.UI;

/// <summary>A list of listeners that take one value (a toggle's new state). Same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    readonly ListenerList<Action<T>> _listeners = new();

    public int Count => _listeners.Count;

    public void Add(Action<T> listener) => _listeners.Add(listener);

    public void Remove(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAll() => _listeners.RemoveAll();

    public void Invoke(T value)
    {
        foreach (Action<T> a in _listeners.Snapshot()) a(value);
    }
}
