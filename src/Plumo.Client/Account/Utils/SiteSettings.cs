namespace Utils;

/// <summary>
/// The deployment's addresses that the game's own components read: the web site and the game's folder on the
/// content server, as the running engine's settings give them (see <see cref="Plumo.Client.ClientSettings"/>).
/// </summary>
public static class SiteSettings
{
    /// <summary>The maker's web site; with or without a closing "/".</summary>
    public static string WebSiteBase => Plumo.Client.ClientSettings.Running.WebSiteBase;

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
    public static string ContentServerBase => Plumo.Client.ClientSettings.Running.ContentServerBase;
}
