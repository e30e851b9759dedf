namespace Plumo.Client.Account.Wallet.DeepLink;

/// <summary>
/// The platform's side of deep links: the address the app was opened with (empty when none) and the event raised
/// when a link arrives while it runs. A desktop build has no link handler of its own; the host sets these.
/// </summary>
public static class DeepLinkEvents
{
    public static string AbsoluteUrl { get; set; } = "";

    public static event Action<string>? Activated;

    public static void Raise(string url) => Activated?.Invoke(url);

    /// <summary>The link without its query, which may carry a signature: the form that may be logged.</summary>
    public static string Redacted(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return "";
        int query = url.IndexOf('?');
        return query < 0 ? url : url[..query] + "?…";
    }
}
