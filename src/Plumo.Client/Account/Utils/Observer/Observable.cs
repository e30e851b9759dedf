namespace Utils.Observer;

/// <summary>
/// A process-wide bus per element type; <c>Observable&lt;Error&gt;</c> is the error bus. The same observer may be
/// subscribed more than once and then hears each item once per subscription.
/// </summary>
public static class Observable<T>
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept under its established name.")]
    private static readonly List<IObserver<T>> _observers = new();

    /// <summary>Appends the observer, without a duplicate check.</summary>
    public static void Subscribe(IObserver<T> observer) => _observers.Add(observer);

    /// <summary>Removes the first entry equal to the observer; an absent one is ignored.</summary>
    public static void Unsubscribe(IObserver<T> observer) => _observers.Remove(observer);

    /// <summary>
    /// Delivers <paramref name="data"/> to every observer. The list is walked by index and its length read again at
    /// each step, so an observer subscribed during the walk is reached by it, and one that leaves during its own call
    /// makes the next entry move into its place (that entry then misses this item). A throwing observer must not
    /// keep the item from the others, so its error is dropped.
    /// </summary>
    public static void Notify(T data)
    {
        for (int index = 0; index < _observers.Count; index++)
        {
            var observer = _observers[index];
            if (observer is null)
                continue;
            try
            {
                observer.OnNext(data);
            }
            catch (Exception)
            {
                // Deliberately silent: reporting here could feed the bus from itself.
            }
        }
    }
}
