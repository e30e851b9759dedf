namespace Plumo.Client.Account.Update;

/// <summary>One platform's entry of the versions file.</summary>
public class ApplicationVersions
{
    public string? MinimalVersion { get; set; }

    public string? RecommendedVersion { get; set; }

    /// <summary>Shown to the player only; it decides nothing.</summary>
    public string? LatestVersion { get; set; }

    public string? DownloadUrl { get; set; }

    public bool IsDemoModeEnabled { get; set; }
}
