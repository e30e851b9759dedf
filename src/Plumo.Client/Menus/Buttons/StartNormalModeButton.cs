using System.Collections;
using Plumo.Client.Game;
using Plumo.Client.Menus.Shell;
using Plumo.Engine;
using Utils;

namespace UI.Buttons;

/// <summary>Starts Plumo Hop: with the selected bird when the player still owns it, with the demo bird without one.</summary>
public class StartNormalModeButton : ButtonHandler
{
    public const string GameScene = "GameLoader";

    /// <summary>Seconds (of real time) the button waits for the ownership check before it starts without it.</summary>
    public const float CheckTimeout = 10f;

    public const string CheckGivenUpNotice = "Your birds could not be checked in time: playing with the demo bird.";

    public GameSettings _gameSettings = GameSettings.Shared;

    /// <summary>Seconds of real time this button gives the check; <see cref="CheckTimeout"/> unless set.</summary>
    public float _checkTimeout = CheckTimeout;

    public override void OnButtonClick() => StartRoutine(Start());

    private IEnumerator Start()
    {
        Disable();
        bool started = false;
        try
        {
            var account = UserManager.Instance;
            _gameSettings.GameType = account.GetSelectedBird() is null ? GameType.Free : GameType.Standard;
            _gameSettings.TournamentHistory = null;
            var check = account.CheckSelectedBirdOwnership();
            if (!check.IsCompleted)
            {
                float deadline = GameTime.UnscaledTime + _checkTimeout;
                yield return Wait.Until(() => check.IsCompleted || GameTime.UnscaledTime >= deadline);
            }
            if (!check.IsCompleted)
            {
                // No answer in time: play as without a bird list, with the demo bird, and keep the stored choice.
                check.Forget();
                _gameSettings.GameType = GameType.Free;
                PlayerNotices.Post(CheckGivenUpNotice);
                started = true;
                Scenes.Load(GameScene);
            }
            else if (check.IsCompletedSuccessfully)
            {
                started = check.Result;
                if (started)
                    Scenes.Load(GameScene);
            }
            else
            {
                Log.Exception(check.Exception!);
            }
        }
        finally
        {
            // The account holds another bird now, or none, or the check failed; the next click starts with that.
            if (!started && this.IsAlive())
                Enable();
        }
    }
}
