using System.Collections;
using Plumo.Analytics;
using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.Client.Menus.Shell;

/// <summary>
/// The start-up download: fetching what one known bird sprite depends on brings in the remote bundles, so later
/// loads come from the cache. While bytes are on their way it shows their count.
/// </summary>
public class DownloadingHandler : Behaviour
{
    public const string ProbeAddress = "Assets/AddressableSprites/NewSprites/BirdGen0/body/body_FireMan.png";
    public const string MessageFormat = "Downloading {0:F2}MB/{1:F2}MB";

    public MessageDisplay? _messageDisplay;

    /// <summary>A label of the content set this scene needs; kept for the scene set-up, read by no code.</summary>
    public string? _required;

    private IReadOnlyList<ResourceLocation> _resourceLocations = [];

    public static string FormatProgress(long downloadedBytes, long totalBytes) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, MessageFormat,
            downloadedBytes / 1024f / 1024f, totalBytes / 1024f / 1024f);

    protected override void OnStarted()
    {
        if (!AnalyticsService.IsInitialized)
            AnalyticsService.Initialize(Application.UserDataPath, Clock);
        // The content server's base address, for whoever reads the log.
        Log.Info(ClientSettings.Running.ContentServerBase);
        StartRoutine(Download(ProbeAddress));
    }

    private IEnumerator Download(string address)
    {
        if (AssetStore.Current is not { } store)
            yield break;
        var lookup = store.FindLocations(address);
        yield return Wait.Until(() => lookup.IsDone);
        _resourceLocations = lookup.Result ?? [];
        var download = store.DownloadDependencies(_resourceLocations);
        if (download.IsDone)
            yield break;
        long total = download.GetDownloadStatus().TotalBytes;
        if (total == 0)
            yield break;
        _messageDisplay?.Show();
        while (!download.IsDone)
        {
            _messageDisplay?.SetMessage(FormatProgress(download.GetDownloadStatus().DownloadedBytes, total));
            yield return null;
        }
        _messageDisplay?.Hide();
    }
}
