namespace Plumo.Engine.Web;

/// <summary>
/// Sends one HTTP exchange. Redirects are never followed here: <see cref="WebCall"/> decides about them, so
/// that headers cannot leak to another host behind its back.
/// </summary>
public interface IWebTransport
{
    Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken);
}
