/*
 * Picks the update dialog's message; Required also hides its close button.
 */
namespace UI;

public enum AppUpdatePanelState
{
    Recommended = 0,
    Required = 1,
}
