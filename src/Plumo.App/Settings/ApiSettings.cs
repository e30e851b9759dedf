namespace Plumo.App.Settings;

/// <summary>Base addresses of the backend APIs, the content server and the web site.</summary>
public sealed class ApiSettings
{
    public string BackendApiBase { get; set; } = "https://api.plumo.invalid/api/";
    public string GameCoreApiBase { get; set; } = "https://core.plumo.invalid/api/";
    public string GameApiBase { get; set; } = "https://game.plumo.invalid/api/";
    public string ContentServerBase { get; set; } = "https://content.plumo.invalid/PlumoHop/";
    public string WebSiteBase { get; set; } = "https://www.plumo.invalid/";
}
