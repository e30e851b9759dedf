namespace Utils.Models.Responses;

/// <summary>
/// The envelope of every enveloped backend answer. Public fields, so that the engine's field-only JSON mapping reads
/// it as well as the serializer does. <see cref="isSuccess"/> is set by the client, never taken from the server.
/// </summary>
public class ApiResponse<T>
{
    public T? data;

    public bool isSuccess;

    /// <summary>The envelope of a request that failed: no data, not successful.</summary>
    public static ApiResponse<T> Failed() => new();
}
