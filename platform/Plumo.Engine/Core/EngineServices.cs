namespace Plumo.Engine;

/// <summary>
/// What one engine holds for the code that runs on it, one object a type: the settings the host gave it at start and
/// the objects there is one of per engine (the account, the kept music, shared screen records). They end with their
/// engine, so a new engine starts with none of the last one's.
/// </summary>
public sealed class EngineServices
{
    private static readonly EngineServices OutsideEngine = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly object _lock = new();

    /// <summary>
    /// The running engine's services; while no engine runs, the ones of the code that runs outside any (tools, and
    /// tests of layers below the scenes), which no engine ever sees.
    /// </summary>
    public static EngineServices OfRunning => Engine.CurrentOrNull?.Services ?? OutsideEngine;

    /// <summary>Puts <paramref name="service"/> in place of any <typeparamref name="T"/> held before.</summary>
    public void Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_lock)
            _services[typeof(T)] = service;
    }

    /// <summary>The <typeparamref name="T"/> held, or null.</summary>
    public T? Find<T>()
        where T : class
    {
        lock (_lock)
            return _services.TryGetValue(typeof(T), out var service) ? (T)service : null;
    }

    /// <summary>
    /// The <typeparamref name="T"/> held, made by <paramref name="create"/> on first use. The maker runs outside the
    /// lock (it may look up other services); when two threads race, the first one stored wins.
    /// </summary>
    public T GetOrAdd<T>(Func<T> create)
        where T : class
    {
        if (Find<T>() is { } held)
            return held;
        var made = create();
        lock (_lock)
        {
            if (_services.TryGetValue(typeof(T), out var first))
                return (T)first;
            _services[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>Drops the <typeparamref name="T"/> held when it is <paramref name="service"/> (one leaving early).</summary>
    public void Remove<T>(T service)
        where T : class
    {
        lock (_lock)
        {
            if (_services.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, service))
                _services.Remove(typeof(T));
        }
    }
}
