using System.Collections;
using Plumo.Engine;

namespace Plumo.Client.Menus.Shell;

/// <summary>Shows the player's notices one after another on a sliding message, each for <see cref="ShowTime"/> seconds.</summary>
public class NoticePresenter : Behaviour
{
    public const float ShowTime = 6f;

    /// <summary>Seconds between one notice going and the next coming.</summary>
    public const float HideTime = 0.4f;

    public MessageDisplay? _messageDisplay;

    private Routine? _showing;

    protected override void OnEnabled()
    {
        PlayerNotices.Posted += OnPosted;
        ShowNext();
    }

    // The scene may give the presenter its message display after adding it: notices that waited show from here.
    protected override void OnStarted() => ShowNext();

    protected override void OnDisabled()
    {
        PlayerNotices.Posted -= OnPosted;
        _showing = null;
    }

    private void OnPosted(string text) => ShowNext();

    private void ShowNext()
    {
        if (_showing is not null || _messageDisplay is null || !PlayerNotices.TryTake(out var text))
            return;
        _showing = StartRoutine(Show(text));
    }

    private IEnumerator Show(string text)
    {
        _messageDisplay?.SetMessage(text);
        _messageDisplay?.Show();
        yield return Wait.RealSeconds(ShowTime);
        _messageDisplay?.Hide();
        // The next notice waits until this one has slid away.
        yield return Wait.RealSeconds(HideTime);
        _showing = null;
        ShowNext();
    }
}
