using System.Text.Json;
using Plumo.Engine;
using Plumo.Engine.Web;
using UI;
using Utils;

namespace Plumo.Client.Account.Update;

/// <summary>
/// Fetches the versions file once when it starts and, when this build is too old, shows the update dialog: required
/// while below the minimal version (at every start), recommended once per recommended version text.
/// </summary>
public class UpdateChecker : Behaviour
{
    public const string VersionsFileName = "versions.json";
    public const string LatestRecommendedVersionKey = "latest_recommended_version";

    /// <summary>Largest versions file taken: it holds a few short entries, so anything near this is not one.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    // The file's member names may come in any case ("android"), as the file's authors write them.
    private static readonly JsonSerializerOptions ReadOptions = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The dialog, hidden until needed; set in the scene.</summary>
    public AppUpdateModal? _modal;

    /// <summary>The file's demo-mode flag, copied here; nothing reads it yet.</summary>
    public bool IsDemoModeEnabled;

    /// <summary>The check started by this component, for callers that want to await it.</summary>
    public Task? Check { get; private set; }

    protected override void OnStarted() => Check = CheckForUpdate();

    /// <summary>
    /// The decision for this build. Required wins; recommended needs a version above ours whose text differs from
    /// the one offered last (an exact text comparison, so "1.0.4" and "1.0.4.0" differ).
    /// </summary>
    public static UpdateDecision Decide(ApplicationVersions versions, Version current, string lastOffered)
    {
        if (AppVersion.IsAbove(versions.MinimalVersion, current))
            return UpdateDecision.Required;
        if (AppVersion.IsAbove(versions.RecommendedVersion, current) && versions.RecommendedVersion != lastOffered)
            return UpdateDecision.Recommended;
        return UpdateDecision.None;
    }

    private async Task CheckForUpdate()
    {
        try
        {
            var android = await FetchAndroidEntry();
            if (android is null)
                return;
            IsDemoModeEnabled = android.IsDemoModeEnabled;

            string appVersionText = Application.Version;
            if (AppVersion.Parse(appVersionText) is not { } current)
            {
                Log.Warning($"Update check: the application's version \"{appVersionText}\" is not a version");
                return;
            }

            string lastOffered = StoredPreferences.GetString(LatestRecommendedVersionKey, "");
            var decision = Decide(android, current, lastOffered);
            if (decision == UpdateDecision.None)
                return;
            if (decision == UpdateDecision.Recommended)
                StoredPreferences.SetString(LatestRecommendedVersionKey, android.RecommendedVersion!);
            Show(decision == UpdateDecision.Required ? AppUpdatePanelState.Required : AppUpdatePanelState.Recommended,
                appVersionText, android);
        }
        catch (Exception e)
        {
            // No failure of the check reaches the player; the log has it.
            Log.Exception(e);
        }
    }

    private static async Task<ApplicationVersions?> FetchAndroidEntry()
    {
        string url = SiteSettings.ContentServerBase + VersionsFileName;
        using var request = new WebCall("GET", url) { MaxResponseBytes = MaxFileBytes };
        Log.Info($"Request GET {url}");
        await request.SendAsync();
        Log.Info($"Response {request.Error}");
        if (request.Result == WebCallResult.ConnectionError)
        {
            // No server, or a host that does not resolve: expected where none is set up, so one line says it.
            Log.Warning($"Update check: the content server could not be reached ({request.Error})");
            return null;
        }

        // Only a successful answer is read: an error page may well look like a versions file.
        if (request.Result != WebCallResult.Success)
        {
            Log.Error($"Update check: the versions file could not be fetched ({request.Error})");
            return null;
        }

        AppUpdateResponse? response;
        try
        {
            // Parsed on a pool thread: the file comes from outside and must not hold up a frame.
            response = await request.ReadReplyAsync(text => JsonSerializer.Deserialize<AppUpdateResponse>(text, ReadOptions));
        }
        catch (JsonException e)
        {
            Log.Error($"Update check: the versions file could not be read ({request.Error ?? e.Message})");
            return null;
        }

        if (response?.Android is null)
            Log.Error($"Update check: the versions file has no Android entry ({request.Error ?? "no object"})");
        return response?.Android;
    }

    private void Show(AppUpdatePanelState state, string appVersionText, ApplicationVersions android)
    {
        if (_modal is null)
        {
            Log.Warning("Update check: an update is due but no dialog is set");
            return;
        }
        _modal.Render(state, appVersionText, android.LatestVersion ?? "", android.DownloadUrl ?? "");
        _modal.Owner.SetActive(true);
    }
}
