namespace Plumo.Kit;

public enum KitLogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>
/// The kit's log. The kit writes nowhere itself: the engine side hooks <see cref="Written"/> and passes the lines
/// to its own log, so the kit stays free of any engine.
/// </summary>
public static class KitLog
{
    public static event Action<KitLogLevel, string>? Written;

    public static void Info(string message) => Written?.Invoke(KitLogLevel.Info, message);

    public static void Warning(string message) => Written?.Invoke(KitLogLevel.Warning, message);

    public static void Error(string message) => Written?.Invoke(KitLogLevel.Error, message);
}
