namespace Utils;

/// <summary>
/// The deployment's addresses that the game's own components read: the web site and the game's folder on the
/// content server. The app fills them at start; the defaults name hosts under ".invalid", which never resolve.
/// </summary>
public static class SiteSettings
{
    /// <summary>The maker's web site; with or without a closing "/".</summary>
    public static string WebSiteBase { get; set; } = "https://www.plumo.invalid/";

    /// <summary>The address of <paramref name="path"/> on the web site.</summary>
    public static string SiteUrl(string path) => Join(WebSiteBase, path);

    /// <summary><paramref name="baseAddress"/> and <paramref name="path"/> with exactly one "/" between them.</summary>
    public static string Join(string baseAddress, string path)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        ArgumentNullException.ThrowIfNull(path);
        return baseAddress.TrimEnd('/') + "/" + path.TrimStart('/');
    }

    /// <summary>The game's folder on the content server ("…/PlumoHop/"), ending in "/".</summary>
    public static string ContentServerBase { get; set; } = "https://content.plumo.invalid/PlumoHop/";
}
