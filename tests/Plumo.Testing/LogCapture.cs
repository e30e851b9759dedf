using System.Collections;
using Plumo.Engine;

namespace Plumo.Testing;

/// <summary>One line the log took: its text, the stack it came with and its kind.</summary>
public readonly record struct LoggedLine(string Message, string Stack, LogType Type);

/// <summary>
/// Keeps every line the log takes while it is attached, in order. A new engine forgets the log's handlers, so the
/// capture attaches again after each engine start (<see cref="Attach"/> never attaches twice).
/// </summary>
public sealed class LogCapture : IReadOnlyList<LoggedLine>, IDisposable
{
    private readonly List<LoggedLine> _lines = new();

    public LogCapture() => Attach();

    public int Count => _lines.Count;

    public LoggedLine this[int index] => _lines[index];

    /// <summary>The messages of the lines of <paramref name="type"/>.</summary>
    public IEnumerable<string> Messages(LogType type) => _lines.Where(l => l.Type == type).Select(l => l.Message);

    /// <summary>Starts (or goes on) keeping lines.</summary>
    public void Attach()
    {
        Log.MessageReceived -= Record;
        Log.MessageReceived += Record;
    }

    /// <summary>Forgets what was kept so far.</summary>
    public void Clear() => _lines.Clear();

    public IEnumerator<LoggedLine> GetEnumerator() => _lines.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose() => Log.MessageReceived -= Record;

    private void Record(string message, string stack, LogType type) => _lines.Add(new LoggedLine(message, stack, type));
}
