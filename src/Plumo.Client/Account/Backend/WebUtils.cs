using System.Text;
using System.Text.Json;
using Plumo.Client.Account.Backend.Json;
using Plumo.Engine;
using Plumo.Engine.Web;
using Utils.Models.Responses;

namespace Plumo.Client.Account.Backend;

/// <summary>
/// The only HTTP client of the backend, for the addresses and salt of its settings: three request operations that turn every failure into a failed envelope
/// (or nothing, for the bare read), and one public wrapper per endpoint. Requests carry no time-out, retry, cache or
/// cancellation, and never follow a redirect: the signature header must not travel to another host.
/// </summary>
public sealed partial class WebUtils
{
    private const string JsonContentType = "application/json";

    /// <summary>The serializer settings of the backend's wire form.</summary>
    public static JsonSerializerOptions Settings => BackendJson.Rest;

    private readonly BackendSettings _settings;

    /// <summary>A client of the backend <paramref name="settings"/> name.</summary>
    public WebUtils(BackendSettings settings) => _settings = settings;

    /// <summary>A client of the backend the running engine's settings name.</summary>
    public static WebUtils Running => new(ClientSettings.Running.Backend);

    private async Task<ApiResponse<T>> GetRequest<T>(string query, string? sign, bool useNativeSerializer, bool useHopApi)
    {
        var url = GetUrl(query, useHopApi);
        using var request = CreateRequest("GET", url);
        try
        {
            if (!await SendGet(request, url, sign))
            {
                return ApiResponse<T>.Failed();
            }

            var envelope = await ReadAsync<ApiResponse<T>>(request, useNativeSerializer);
            if (envelope == null)
            {
                BackendLog.Error($"Empty reply from GET {url}");
                return ApiResponse<T>.Failed();
            }

            // The server's own flag is not trusted: an envelope without data is a failure.
            envelope.isSuccess = envelope.data != null;
            return envelope;
        }
        catch (Exception e)
        {
            BackendLog.Exception(e);
            return ApiResponse<T>.Failed();
        }
    }

    private async Task<T?> GetRawRequest<T>(string query, string? sign, bool useNativeSerializer, bool useHopApi)
        where T : class
    {
        var url = GetUrl(query, useHopApi);
        using var request = CreateRequest("GET", url);
        try
        {
            return await SendGet(request, url, sign) ? await ReadAsync<T>(request, useNativeSerializer) : null;
        }
        catch (Exception e)
        {
            BackendLog.Exception(e);
            return null;
        }
    }

    private async Task<ApiResponse<TResponse>> PostRequest<TRequest, TResponse>(
        string query, TRequest body, string? sign, bool useNativeSerializer, bool useGameBackendApi)
    {
        var url = (useGameBackendApi ? _settings.GameApi : _settings.BackendApi) + query;
        var json = useNativeSerializer ? EngineJson.ToJson(body) : JsonSerializer.Serialize(body, Settings);
        using var request = CreateRequest("POST", url);
        try
        {
            BackendLog.Info($"Request POST {url} {json}");
            request.Body = Encoding.UTF8.GetBytes(json);
            request.SetRequestHeader("Content-Type", JsonContentType);

            // Without a stored signature the backend would only refuse the call: it is not sent at all.
            if (string.IsNullOrWhiteSpace(sign))
            {
                throw new InvalidOperationException($"POST {url} not sent: no stored signature.");
            }

            request.SetRequestHeader("signature", sign);
            if (useGameBackendApi)
            {
                request.SetRequestHeader("signature-data", CryptographyHelper.HashData(json, _settings.SigningSalt));
            }

            if (!await SendAsync(request))
            {
                return ApiResponse<TResponse>.Failed();
            }

            var envelope = await ReadAsync<ApiResponse<TResponse>>(request, useNativeSerializer);
            if (envelope == null)
            {
                BackendLog.Error($"Empty reply from POST {url}");
                return ApiResponse<TResponse>.Failed();
            }

            envelope.isSuccess = true;
            return envelope;
        }
        catch (Exception e)
        {
            BackendLog.Exception(e);
            return ApiResponse<TResponse>.Failed();
        }
    }

    private string GetUrl(string query, bool useHopApi) => (useHopApi ? _settings.GameCoreApi : _settings.BackendApi) + query;

    /// <summary>Sends a GET, signed when a signature is stored; whether it succeeded.</summary>
    private async Task<bool> SendGet(WebCall request, string url, string? sign)
    {
        BackendLog.Info($"Request GET {url}");
        if (!string.IsNullOrWhiteSpace(sign))
        {
            request.SetRequestHeader("signature", sign);
        }

        return await SendAsync(request);
    }

    /// <summary>A request to one of the API bases: redirects are never followed there.</summary>
    private static WebCall CreateRequest(string method, string url) => new(method, url) { RedirectLimit = 0 };

    private static async Task<bool> SendAsync(WebCall request)
    {
        await request.SendAsync();
        BackendLog.Info($"Response {request.Error}");
        return request.Result == WebCallResult.Success;
    }

    /// <summary>
    /// Logs and parses the reply on a pool thread (a large reply must not hold up a frame); awaited, the result comes
    /// back to the caller's thread. Empty text reads as nothing, malformed text throws.
    /// </summary>
    private static Task<T?> ReadAsync<T>(WebCall request, bool useNativeSerializer) =>
        request.ReadReplyAsync(text =>
        {
            BackendLog.Reply(text);
            return Parse<T>(text, useNativeSerializer);
        });

    /// <summary>Reads a reply; empty text reads as nothing, malformed text throws.</summary>
    private static T? Parse<T>(string text, bool useNativeSerializer)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return default;
        }

        return useNativeSerializer ? EngineJson.FromJson<T>(text) : JsonSerializer.Deserialize<T>(text, Settings);
    }
}
