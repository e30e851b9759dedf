namespace Plumo.Engine.UI;

/// <summary>
/// A list of listeners raised by a control (a button's click). Listeners added or removed while it is being raised
/// take effect from the next raise, so a listener that removes itself cannot make another one miss the event.
/// </summary>
public sealed class UiEvent
{
    readonly ListenerList<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void Add(Action listener) => _listeners.Add(listener);

    /// <summary>Removes one registration of the listener (the latest); a listener that is not there is ignored.</summary>
    public void Remove(Action listener) => _listeners.Remove(listener);

    public void RemoveAll() => _listeners.RemoveAll();

    public void Invoke()
    {
        foreach (Action a in _listeners.Snapshot()) a();
    }
}
