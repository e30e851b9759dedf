using System.Collections;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;

namespace UI;

/// <summary>
/// Shows the selected bird (the default bird when none is selected) and its name. Once the player is logged in without a selected bird, it keeps asking the
/// account to pick one every <see cref="RetrySeconds"/> until one is selected or the player signs out.
/// </summary>
public class SelectedBirdPresenter : Behaviour
{
    public const float RetrySeconds = 15f;

    public UiText? _birdName;

    private BirdRendererUI? _birdRenderer;

    private Action? _selectedBirdChanged;

    protected override void OnCreated() => _birdRenderer = Get<BirdRendererUI>();

    protected override void OnEnabled()
    {
        SetSelectedBird();
        _selectedBirdChanged ??= SetSelectedBird;
        UserManager.Instance.SelectedBirdChanged += _selectedBirdChanged;
    }

    protected override void OnDisabled()
    {
        if (_selectedBirdChanged is not null)
            UserManager.Instance.SelectedBirdChanged -= _selectedBirdChanged;
    }

    protected override void OnStarted() => StartRoutine(SelectionRetry());

    private void SetSelectedBird()
    {
        var bird = UserManager.Instance.GetSelectedBird();
        _birdRenderer?.Render(bird);
        if (_birdName is not null)
            _birdName.Content = bird?.Name ?? "";
    }

    private IEnumerator SelectionRetry()
    {
        var account = UserManager.Instance;
        yield return Wait.Until(() => account.IsAuthenticated);
        while (account.IsAuthenticated && account.GetSelectedBird() is null)
        {
            var selecting = account.SetInitialSelectedBird();
            yield return selecting;
            if (selecting.IsFaulted)
            {
                Log.Exception(selecting.Exception!);
                yield break;
            }
            yield return Wait.Seconds(RetrySeconds);
        }
    }
}
