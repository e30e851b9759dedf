namespace Utils;

/// <summary>
/// The deployment's addresses that the game's own components read: the web site and the game's folder on the
/// content server. The app fills them at start; the defaults name hosts under ".invalid", which never resolve.
/// </summary>
public static class SiteSettings
{
    /// <summary>The maker's web site, ending in "/".</summary>
    public static string WebSiteBase { get; set; } = "https://www.plumo.invalid/";

    /// <summary>The game's folder on the content server ("…/PlumoHop/"), ending in "/".</summary>
    public static string ContentServerBase { get; set; } = "https://content.plumo.invalid/PlumoHop/";
}
