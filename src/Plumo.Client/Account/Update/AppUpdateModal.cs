using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI;

/// <summary>
/// The update dialog: a message, this build's and the newest version, a download button and a close button (hidden
/// when the update is required). Its scene references are set by the scene; its close action belongs to the scene too.
/// </summary>
public class AppUpdateModal : Behaviour
{
    public const string RecommendedStateText = "App update recommended";
    public const string RequiredStateText = "App update required";

    public UiText? _message;
    public UiText? _currentVersion;
    public UiText? _latestVersion;
    public Button? _closeButton;
    public Button? _downloadButton;

    private string _downloadUrl = "";

    public void Render(AppUpdatePanelState state, string currentVersion, string newestVersion, string downloadUrl)
    {
        _downloadUrl = downloadUrl;
        if (_downloadButton is not null)
        {
            // One listener however often the dialog is rendered: a second click must not open two browsers.
            _downloadButton.Clicked.Remove(Download);
            _downloadButton.Clicked.Add(Download);
        }

        SetText(_currentVersion, "Current version: " + currentVersion);
        SetText(_latestVersion, "Latest version: " + newestVersion);
        if (state == AppUpdatePanelState.Required)
        {
            SetText(_message, RequiredStateText);
            _closeButton?.Owner.SetActive(false);
        }
        else
        {
            SetText(_message, RecommendedStateText);
        }
    }

    /// <summary>Opens the download address through the safe launcher (absolute http/https only).</summary>
    public void Download() => Application.OpenUrl(_downloadUrl);

    protected override void OnDisabled() => _downloadButton?.Clicked.Remove(Download);

    private static void SetText(UiText? label, string content)
    {
        if (label is not null)
            label.Content = content;
    }
}
