namespace Plumo.Engine.Web;

/// <summary>How a web request ended.</summary>
public enum WebCallResult
{
    /// <summary>Not sent yet, or still in flight.</summary>
    InProgress = 0,

    /// <summary>The exchange completed with a status below 400.</summary>
    Success = 1,

    /// <summary>No answer: refused connection, unresolvable host, dropped socket.</summary>
    ConnectionError = 2,

    /// <summary>An answer came with an error status (4xx, 5xx) or a redirect that was not followed.</summary>
    ProtocolError = 3,

    /// <summary>An answer came but its body could not be taken (over the size cap, or not what the caller can decode).</summary>
    DataProcessingError = 4,
}
