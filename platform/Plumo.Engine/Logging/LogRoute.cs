namespace Plumo.Engine;

/// <summary>
/// Where the entries of one engine go past the sinks: its handlers, its filter and the entries waiting for the loop.
/// Each engine has its own, and code that runs with no engine has one more, so an engine never inherits the handlers
/// or the filter of the one before it.
/// </summary>
internal sealed class LogRoute
{
    public LogType FilterLevel { get; set; } = LogType.Info;

    public LogMessageHandler? Handlers { get; set; }

    public Queue<(string Message, string Stack, LogType Type, bool FromHandler)> Pending { get; } = new();

    public bool Delivering { get; set; }

    public bool DeliveringHandlersEntry { get; set; }
}
