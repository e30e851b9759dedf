namespace Plumo.Engine;

/// <summary>Receives every log entry that passes the filter, on the main thread.</summary>
/// <param name="message">The entry's text (for exceptions: "TypeName: message").</param>
/// <param name="stackTrace">The call stack at the log call, or the exception's own stack trace.</param>
/// <param name="type">The entry's kind.</param>
public delegate void LogMessageHandler(string message, string stackTrace, LogType type);
