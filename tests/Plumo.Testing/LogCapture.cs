using System.Collections;
using Plumo.Engine;

namespace Plumo.Testing;

/// <summary>One line the log took: its text, the stack it came with and its kind.</summary>
public readonly record struct LoggedLine(string Message, string Stack, LogType Type)
{
    /// <summary>The message and the stack together, as a reader of the log would see them.</summary>
    public string Text => Message + "\n" + Stack;
}

/// <summary>
/// Keeps every line the log takes while it is attached, in order. The log hands its entries to the handlers of the
/// running engine, or to those of the code outside any engine; each engine starts with none, so the capture attaches
/// again after each engine start (<see cref="Attach"/> never attaches twice there). <see cref="Dispose"/> detaches
/// from the log as it is then: an engine's handlers end with the engine. With no engine running the log delivers on
/// the writing thread, so the lines are kept under a lock and read as a copy.
/// </summary>
public sealed class LogCapture : IReadOnlyList<LoggedLine>, IDisposable
{
    private readonly List<LoggedLine> _lines = new();
    private readonly Lock _gate = new();

    public LogCapture() => Attach();

    public int Count
    {
        get
        {
            lock (_gate)
                return _lines.Count;
        }
    }

    public LoggedLine this[int index]
    {
        get
        {
            lock (_gate)
                return _lines[index];
        }
    }

    /// <summary>The messages of the lines of <paramref name="type"/>.</summary>
    public IEnumerable<string> Messages(LogType type) => this.Where(l => l.Type == type).Select(l => l.Message);

    /// <summary>Starts (or goes on) keeping lines.</summary>
    public void Attach()
    {
        Log.MessageReceived -= Record;
        Log.MessageReceived += Record;
    }

    /// <summary>Forgets what was kept so far.</summary>
    public void Clear()
    {
        lock (_gate)
            _lines.Clear();
    }

    public IEnumerator<LoggedLine> GetEnumerator()
    {
        lock (_gate)
            return _lines.ToList().GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose() => Log.MessageReceived -= Record;

    private void Record(string message, string stack, LogType type)
    {
        lock (_gate)
            _lines.Add(new LoggedLine(message, stack, type));
    }
}
