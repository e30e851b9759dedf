using Plumo.Client.Game;
using Plumo.Engine;
using Utils;

namespace UI.Buttons;

/// <summary>Starts Plumo Hop: with the selected bird when the player still owns it, with the demo bird without one.</summary>
public class StartNormalModeButton : ButtonHandler
{
    public const string GameScene = "GameLoader";

    public GameSettings _gameSettings = GameSettings.Shared;

    public override void OnButtonClick() => Start().Forget();

    private async Task Start()
    {
        Disable();
        var account = UserManager.Instance;
        _gameSettings.GameType = account.GetSelectedBird() is null ? GameType.Free : GameType.Standard;
        _gameSettings.TournamentHistory = null;
        if (await account.CheckSelectedBirdOwnership())
        {
            Scenes.Load(GameScene);
            return;
        }
        // The account holds another bird now, or none; the next click starts with that.
        Enable();
    }
}
