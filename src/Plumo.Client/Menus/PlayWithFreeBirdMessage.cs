/*
 * Listens to the user manager while enabled and, from the sign-in state and the playable-bird
 * flag, chooses which message is shown and how far apart the buttons stand.
 */
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;

namespace UI;

/// <summary>Explains, above the start buttons, why the player plays with a demo bird; the buttons make room for it.</summary>
public class PlayWithFreeBirdMessage : Behaviour
{
    public ColumnLayout? _buttonContainer;
    public ColumnLayout? _secondaryButtonContainer;
    public SceneObject? _noBirdsMessage;
    public SceneObject? _unauthorizedMessage;
    public float _spacingWithMessage = 24f;
    public float _spacingWithoutMessage = 48f;

    private Action<bool>? _handler;

    protected override void OnEnabled()
    {
        _handler ??= OnHasPlayableBirdsChanged;
        UserManager.Instance.HasPlayableBirdsChanged += _handler;
        // The event reports only later changes, so the handler is called once by hand to set the
        // state at opening.
        OnHasPlayableBirdsChanged(UserManager.Instance.HasPlayableBirds);
    }

    protected override void OnDisabled()
    {
        if (_handler is not null)
            UserManager.Instance.HasPlayableBirdsChanged -= _handler;
    }

    private void OnHasPlayableBirdsChanged(bool hasBirds)
    {
        bool authenticated = UserManager.Instance.IsAuthenticated;
        bool unauthorized = !authenticated;
        // The bird flag counts only for a signed-in player, so at most one message shows: signed
        // out gives the unauthorized one whatever hasBirds says.
        bool noBirds = authenticated && !hasBirds;
        SetActive(_unauthorizedMessage, unauthorized);
        SetActive(_noBirdsMessage, noBirds);
        // Either message narrows the spacing, 24 against 48 by default.
        float spacing = unauthorized || noBirds ? _spacingWithMessage : _spacingWithoutMessage;
        if (_buttonContainer is not null)
            _buttonContainer.Spacing = spacing;
        if (_secondaryButtonContainer is not null)
            _secondaryButtonContainer.Spacing = spacing;
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.IsAlive())
            obj!.SetActive(active);
    }
}
