/*
 * The hints are computed once on enable and again whenever the account reports a change of
 * selected bird, until the page is disabled. Both texts are written on each update, the unused one
 * as empty, so no separate hiding is needed.
 */
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;

namespace UI.Pages;

/// <summary>The home page's hints: why functions are unavailable (no wallet connected, no birds).</summary>
public class HomePage : Behaviour
{
    public const string NoBirdsText = "NO BIRDS ON YOUR WALLET. PLAY WITH A DEMO BIRD";
    public const string UnAuthorizedText =
        "CONNECT WALLET TO ACCESS THE FULL FUNCTIONALITY. YOU CAN STILL PLAY WITH A DEMO BIRD.";

    public UiText? _noBirdsText;
    public UiText? _unAuthorizedText;

    private Action? _update;

    protected override void OnEnabled()
    {
        _update ??= UpdateTexts;
        UserManager.Instance.SelectedBirdChanged += _update;
        // The event reports only later changes, so the present state has to be drawn here.
        UpdateTexts();
    }

    protected override void OnDisabled()
    {
        if (_update is not null)
            UserManager.Instance.SelectedBirdChanged -= _update;
    }

    private void UpdateTexts()
    {
        var account = UserManager.Instance;
        bool authenticated = account.IsAuthenticated;
        Set(_unAuthorizedText, authenticated ? "" : UnAuthorizedText);
        // At most one hint has text: without authentication only the wallet hint, authenticated
        // without a selected bird only this one, and with a selected bird neither.
        Set(_noBirdsText, authenticated && account.GetSelectedBird() is null ? NoBirdsText : "");
    }

    private static void Set(UiText? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }
}
