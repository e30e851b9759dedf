namespace Utils;

/// <summary>A failure the player must see, carried over the error bus to the banner.</summary>
public class Error
{
    public Error(ErrorType errorType, Exception? exception, object? additionalData)
    {
        ErrorType = errorType;
        Exception = exception;
        AdditionalData = additionalData;
    }

    public ErrorType ErrorType { get; set; }

    /// <summary>The failure's log text, or nothing.</summary>
    public object? AdditionalData { get; set; }

    /// <summary>Left empty by this game's producers; kept for callers that have one.</summary>
    public Exception? Exception { get; set; }
}
