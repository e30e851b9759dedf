namespace Plumo.Engine;

/// <summary>
/// Kind of a log entry, ordered by severity so that <see cref="Log.FilterLevel"/> can drop everything below a level.
/// </summary>
public enum LogType
{
    /// <summary>Plain informational message.</summary>
    Info = 0,

    /// <summary>Something unexpected that the program copes with.</summary>
    Warning = 1,

    /// <summary>A failed assertion.</summary>
    Assert = 2,

    /// <summary>An error; its stack trace is the call stack at the log call.</summary>
    Error = 3,

    /// <summary>An exception; its stack trace is the exception's own.</summary>
    Exception = 4,
}
