using System.Text.Json;

namespace Plumo.TestBackend;

/// <summary>
/// The content server's game folder under "/content/PlumoHop/": the versions file (its offer set by
/// <see cref="BackendState.Update"/>) and the files of <see cref="BackendState.ContentFolder"/> (catalogue, bundles,
/// pictures), sent no faster than <see cref="BackendState.ContentBytesPerSecond"/> so a download can be watched.
/// </summary>
public static class ContentRoutes
{
    public const string Prefix = "content/PlumoHop/";
    public const string VersionsFile = "versions.json";

    /// <summary>The version above any build of the game, offered when an update is due.</summary>
    public const string NewerVersion = "99.0.0";

    public static void Map(WebApplication app, BackendState state) =>
        app.MapGet("/" + Prefix + "{**file}", (HttpContext context, string? file) => Serve(context, state, file ?? ""));

    /// <summary>The versions file for <paramref name="offer"/>: one Android entry, as the game reads it.</summary>
    public static string Versions(UpdateOffer offer) => JsonSerializer.Serialize(new
    {
        Android = new
        {
            MinimalVersion = offer == UpdateOffer.Required ? NewerVersion : "0.0.1",
            RecommendedVersion = offer == UpdateOffer.None ? "0.0.1" : NewerVersion,
            LatestVersion = offer == UpdateOffer.None ? "0.0.1" : NewerVersion,
            DownloadUrl = "https://www.plumo.invalid/download",
            IsDemoModeEnabled = false,
        },
    });

    private static async Task Serve(HttpContext context, BackendState state, string file)
    {
        var response = context.Response;
        if (file == VersionsFile)
        {
            response.ContentType = "application/json";
            await response.WriteAsync(Versions(state.Update));
            return;
        }

        if (state.ContentFolder is not { } folder || PathIn(folder, file) is not { } path || !File.Exists(path))
        {
            response.StatusCode = 404;
            return;
        }

        var bytes = await File.ReadAllBytesAsync(path);
        response.ContentType = Path.GetExtension(path) == ".json" ? "application/json" : "application/octet-stream";
        response.ContentLength = bytes.Length;
        var rate = state.ContentBytesPerSecond;
        // Slices of a tenth of the rate, a tenth of a second apart.
        var slice = rate > 0 ? Math.Max(1, rate / 10) : bytes.Length;
        for (var offset = 0; offset < bytes.Length; offset += slice)
        {
            await response.Body.WriteAsync(bytes.AsMemory(offset, Math.Min(slice, bytes.Length - offset)), context.RequestAborted);
            await response.Body.FlushAsync(context.RequestAborted);
            if (rate > 0 && offset + slice < bytes.Length)
            {
                await Task.Delay(100, context.RequestAborted);
            }
        }
    }

    /// <summary>The file <paramref name="relative"/> names inside <paramref name="folder"/>, or null when it would leave it.</summary>
    private static string? PathIn(string folder, string relative)
    {
        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, relative));
        return path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : null;
    }
}
