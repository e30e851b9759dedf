/*
 * Polls the session's predicted frame on each update and writes the local player's score to the
 * text found at start, leaving the last text in place while player, runner or controller is
 * missing.
 */
using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Client.Game.Platformer;

/// <summary>Shows the local player's score.</summary>
public sealed class ScoreView : Behaviour
{
    private UiText? _text;
    private PhotonGameplayManager? _gameplayManager;

    protected override void OnStarted()
    {
        _text = Get<UiText>();
        // Looked up only once, so the manager must exist by the time this starts.
        _gameplayManager = Scenes.FindFirst<PhotonGameplayManager>();
    }

    protected override void OnUpdate()
    {
        if (_text is null || _gameplayManager?.LocalPlayer is not { } player || SessionRunner.Default is not { } runner)
        {
            return;
        }
        if (runner.Session.IsStarted && runner.Session.FramePredicted.TryGet(player.EntityHandle, out PlatformerCharacterController controller))
        {
            _text.Content = controller.Score.ToString(CultureInfo.InvariantCulture);
        }
    }
}
