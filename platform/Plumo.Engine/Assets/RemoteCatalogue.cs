/*
 * Streams the catalogue into memory and hands the decoded text to ContentCatalogue.Parse. One
 * linked token carries both the caller's stop and the time-out through the request and the body,
 * and the catch tells the two apart afterwards.
 */
using System.Text;

namespace Plumo.Engine.Assets;

/// <summary>Reads the content server's catalogue, with a time-out and a size cap.</summary>
internal static class RemoteCatalogue
{
    /// <summary>A larger answer is refused rather than read into memory.</summary>
    public const int MaxSize = 8 * 1024 * 1024;

    public static async Task<ContentCatalogue> FetchAsync(HttpClient http, Uri url, TimeSpan timeout, CancellationToken stop)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(stop);
        cancel.CancelAfter(timeout);
        try
        {
            // Returning at the headers lets the loop below enforce the size cap; the default
            // option would buffer the whole body first.
            using var response = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException($"the content server answered {(int)response.StatusCode} for {url}");
            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            using var memory = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = await body.ReadAsync(buffer, cancel.Token).ConfigureAwait(false)) > 0)
            {
                // Tested before the write and on bytes really received, so the cap does not depend
                // on a Content-Length header. Exactly MaxSize bytes still pass.
                if (memory.Length + n > MaxSize)
                    throw new InvalidDataException($"the catalogue at {url} is larger than {MaxSize} bytes");
                memory.Write(buffer, 0, n);
            }
            return ContentCatalogue.Parse(Encoding.UTF8.GetString(memory.GetBuffer(), 0, (int)memory.Length));
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            // Reached only when the caller has not asked to stop; the caller's own cancellation
            // leaves as OperationCanceledException.
            throw new TimeoutException($"no answer from {url} within {timeout.TotalSeconds:0.#} s");
        }
    }

    /// <summary>One line for the log: the failure's own message, and its cause's when that says more.</summary>
    public static string Describe(Exception? failure) =>
        failure is null ? "unknown failure"
        : failure.InnerException is { } inner && inner.Message != failure.Message ? failure.Message + " (" + inner.Message + ")"
        : failure.Message;
}
