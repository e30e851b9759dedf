using System.Diagnostics;
using System.Text;

namespace Plumo.Engine;

/// <summary>
/// The engine log. Entries go to stderr and to a log file in the user data folder (stack traces of errors and
/// assertions only to the file; an exception's to both), and are handed to
/// <see cref="MessageReceived"/> on the main thread. A handler that logs does not re-enter the handlers: its entry is
/// queued and delivered once the current delivery has finished. Entries logged on other threads are delivered at the
/// start of the next frame. An entry made while the handlers run is delivered marked as such
/// (<see cref="DeliveringHandlersEntry"/>), so a handler can keep from answering its own reports. No secret may ever
/// be passed here.
/// </summary>
public static class Log
{
    private static readonly object SinkLock = new();
    private static readonly LogRoute WithoutEngine = new();
    private static StreamWriter? _file;
    private static bool _fileFailed;
    private static string? _filePath;
    private static readonly HashSet<string> Rotated = new(StringComparer.Ordinal);

    /// <summary>
    /// The least severe kind that is still logged; anything below it is dropped entirely. Each engine has its own,
    /// starting at <see cref="LogType.Info"/>.
    /// </summary>
    public static LogType FilterLevel
    {
        get => Route.FilterLevel;
        set => Route.FilterLevel = value;
    }

    /// <summary>Whether entries are written to stderr (tests may turn it off to keep their output short).</summary>
    public static bool WriteToStderr { get; set; } = true;

    /// <summary>Whether entries are appended to the log file in the user data folder.</summary>
    public static bool WriteToFile { get; set; } = true;

    /// <summary>The log file's path (inside the user data folder).</summary>
    public static string FilePath => _filePath ?? System.IO.Path.Combine(UserDataFolder.Path, "plumo.log");

    /// <summary>
    /// Raised on the main thread for every entry that passes the filter; never re-entered. A handler added while an
    /// engine runs hears that engine's entries and ends with it.
    /// </summary>
    public static event LogMessageHandler? MessageReceived
    {
        add
        {
            var route = Route;
            lock (route)
                route.Handlers += value;
        }
        remove
        {
            var route = Route;
            lock (route)
                route.Handlers -= value;
        }
    }

    /// <summary>
    /// True while <see cref="MessageReceived"/> hears an entry that was made while the handlers ran (by a handler or
    /// by anything it called), directly or through such an entry in turn.
    /// </summary>
    public static bool DeliveringHandlersEntry => Route.DeliveringHandlersEntry;

    /// <summary>
    /// The running engine's handlers and filter (each engine starts with none and the default filter), or those of
    /// code that runs with no engine.
    /// </summary>
    private static LogRoute Route => Engine.CurrentOrNull?.LogRoute ?? WithoutEngine;

    /// <summary>Logs an informational message.</summary>
    public static void Info(object? message) => Write(LogType.Info, message, 1);

    /// <summary>Logs a warning.</summary>
    public static void Warning(object? message) => Write(LogType.Warning, message, 1);

    /// <summary>Logs an error; its stack trace is the call stack here.</summary>
    public static void Error(object? message) => Write(LogType.Error, message, 1);

    /// <summary>Logs an assertion failure when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, object? message = null)
    {
        if (!condition)
            Write(LogType.Assert, message ?? "Assertion failed", 1);
    }

    /// <summary>
    /// Logs an exception: the message starts with the exception's type name and the stack trace is the exception's.
    /// </summary>
    public static void Exception(System.Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (exception is AggregateException { InnerExceptions.Count: 1 } aggregate)
            exception = aggregate.InnerExceptions[0];
        if (FilterLevel > LogType.Exception)
            return;
        string message = exception.GetType().Name + ": " + exception.Message;
        string stack = exception.StackTrace ?? string.Empty;
        if (exception.InnerException is { } inner)
            stack += "\n--- inner: " + inner;
        Emit(message, stack, LogType.Exception);
    }

    /// <summary>Logs a message of the given kind; the stack trace is taken at the caller.</summary>
    public static void Write(LogType type, object? message) => Write(type, message, 1);

    private static void Write(LogType type, object? message, int skipFrames)
    {
        if (type < FilterLevel)
            return;
        string text = message?.ToString() ?? "Null";
        Emit(text, CallerStack(skipFrames + 1), type);
    }

    /// <summary>Delivers entries queued by other threads; the engine calls it at the start of each frame.</summary>
    internal static void DeliverPending() => DeliverPending(Route);

    private static void DeliverPending(LogRoute route)
    {
        if (route.Delivering)
            return;
        while (true)
        {
            (string Message, string Stack, LogType Type, bool FromHandler) item;
            lock (route.Pending)
            {
                if (route.Pending.Count == 0)
                    return;
                item = route.Pending.Dequeue();
            }
            Deliver(route, item.Message, item.Stack, item.Type, item.FromHandler);
        }
    }

    /// <summary>Closes the log file so the next entry opens it afresh (the user data folder may have moved).</summary>
    public static void CloseFile()
    {
        lock (SinkLock)
        {
            _file?.Dispose();
            _file = null;
            _fileFailed = false;
            _filePath = null;
        }
    }

    private static void Emit(string message, string stack, LogType type)
    {
        WriteSinks(message, stack, type);
        var engine = Engine.CurrentOrNull;
        var route = engine?.LogRoute ?? WithoutEngine;
        if (route.Handlers is null)
            return;
        bool onMain = engine is null || engine.IsMainThread;
        if (!onMain || route.Delivering)
        {
            // On the main thread while delivering, the entry comes from a handler's own work.
            lock (route.Pending)
                route.Pending.Enqueue((message, stack, type, onMain));
            return;
        }
        Deliver(route, message, stack, type, false);
        DeliverPending(route);
    }

    private static void Deliver(LogRoute route, string message, string stack, LogType type, bool fromHandler)
    {
        var handlers = route.Handlers;
        if (handlers is null)
            return;
        route.Delivering = true;
        route.DeliveringHandlersEntry = fromHandler;
        try
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((LogMessageHandler)handler)(message, stack, type);
                }
                catch (System.Exception e)
                {
                    // Logging a failing log handler through the log would loop; the sinks are enough.
                    WriteSinks("Log handler failed: " + e.GetType().Name + ": " + e.Message, e.StackTrace ?? "",
                        LogType.Exception);
                }
            }
        }
        finally
        {
            route.Delivering = false;
            route.DeliveringHandlersEntry = false;
        }
    }

    private static void WriteSinks(string message, string stack, LogType type)
    {
        bool withStack = type >= LogType.Assert && stack.Length > 0;
        string line = "[" + type + "] " + message;
        lock (SinkLock)
        {
            if (WriteToStderr)
            {
                Console.Error.WriteLine(line);
                // The console keeps to one line an entry but for exceptions; every stack trace is in the file.
                if (withStack && type == LogType.Exception)
                    Console.Error.WriteLine(stack);
            }
            if (WriteToFile && OpenFile() is { } file)
            {
                try
                {
                    file.WriteLine(DateTime.UtcNow.ToString("O") + " " + line);
                    if (withStack)
                        file.WriteLine(stack);
                    file.Flush();
                }
                catch (System.Exception e) when (e is IOException or ArgumentException or ObjectDisposedException)
                {
                    // A full disk or a file size limit: the program goes on without its log file.
                    LoseFile(e);
                }
            }
        }
    }

    private static void LoseFile(System.Exception e)
    {
        _fileFailed = true;
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (System.Exception disposing) when (disposing is IOException or ArgumentException)
        {
            // Its buffered text cannot be written either.
        }
        if (WriteToStderr)
            Console.Error.WriteLine("[Warning] log file unavailable: " + e.Message);
    }

    private static StreamWriter? OpenFile()
    {
        if (_file is not null || _fileFailed)
            return _file;
        try
        {
            _filePath = System.IO.Path.Combine(UserDataFolder.Ensure(), "plumo.log");
            // Each run starts a fresh file; the previous run's stays beside it for one more run.
            if (Rotated.Add(_filePath) && File.Exists(_filePath))
                File.Move(_filePath, System.IO.Path.ChangeExtension(_filePath, ".prev.log"), overwrite: true);
            _file = new StreamWriter(new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite),
                new UTF8Encoding(false));
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            if (WriteToStderr)
                Console.Error.WriteLine("[Warning] log file unavailable: " + e.Message);
        }
        return _file;
    }

    /// <summary>The call stack above the log call, one "Namespace.Type.Method" line per frame.</summary>
    private static string CallerStack(int skipFrames)
    {
        var trace = new StackTrace(skipFrames + 1, true);
        var text = new StringBuilder();
        foreach (var frame in trace.GetFrames())
        {
            var method = frame.GetMethod();
            if (method is null)
                continue;
            if (method.DeclaringType == typeof(Log))
                continue;
            text.Append(method.DeclaringType?.FullName ?? "?").Append('.').Append(method.Name).Append("()");
            if (frame.GetFileName() is { } file)
                text.Append(" (at ").Append(file).Append(':').Append(frame.GetFileLineNumber()).Append(')');
            text.Append('\n');
        }
        return text.ToString();
    }
}
