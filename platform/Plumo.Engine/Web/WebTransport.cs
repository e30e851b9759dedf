namespace Plumo.Engine.Web;

/// <summary>The process-wide transport that every <see cref="WebCall"/> uses unless it is given its own.</summary>
public static class WebTransport
{
    private static readonly Lazy<HttpWebTransport> Default = new(() => new HttpWebTransport());
    private static IWebTransport? _current;

    /// <summary>The transport in use; tests may replace it; <see cref="Reset"/> brings back the default.</summary>
    public static IWebTransport Current
    {
        get => _current ?? Default.Value;
        set => _current = value;
    }

    public static void Reset() => _current = null;
}
