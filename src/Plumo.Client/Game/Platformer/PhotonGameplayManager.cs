using Plumo.Client.Account.Backend;
using Plumo.Client.Game.Audio;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;
using Utils;
using Utils.Models.Requests;

namespace Plumo.Client.Game.Platformer;

/// <summary>Ends the game on the simulation's game-completed event: shuts the session down, posts the result, opens the end screen.</summary>
public sealed class PhotonGameplayManager : Behaviour
{
    public const string MenuScene = "BetterUI";
    public const string GameScene = "GameLoader";

#pragma warning disable CS0169 // Kept with the scene's text fields; the score view is what shows the score.
    private UiText? _stateText;
    private UiText? _scoreText;
#pragma warning restore CS0169

    private EndgameMenuView? _gameCompletedScreen;

    public EndgameMenuView? GameCompletedScreen
    {
        get => _gameCompletedScreen;
        set => _gameCompletedScreen = value;
    }

    public PlayerView? LocalPlayer { get; set; }

    /// <summary>The upload of the last game, for whoever waits on it; null before the first game ends.</summary>
    public Task? Completion { get; private set; }

    public void SetLocalPlayerReference(PlayerView playerView) => LocalPlayer = playerView;

    protected override void OnStarted()
    {
        SessionRunner.Events.Subscribe<EventGameCompleted>(this, ConsumeEvent, () => this.IsAlive());
        if (BackgroundSound.Instance.IsAlive())
        {
            BackgroundSound.Instance!.SetGameplay();
        }
    }

    protected override void OnDestroyed() => SessionRunner.Events.Unsubscribe(this);

    public void ConsumeEvent(EventGameCompleted completed)
    {
        Completion = FinishGame();
        Completion.Forget();
    }

    private async Task FinishGame()
    {
        SessionRunner? runner = SessionRunner.Default;
        SessionRunner.ShutdownAll();
        if (runner is null)
        {
            return;
        }
        // The frames go with the session at the next engine frame: read everything before the first await.
        GameResult result = ReadResult(runner.Session, LocalPlayer?.EntityHandle);

        // The upload goes on while the end screen shows: the player's way out never waits on the network.
        Task upload = Upload(result);

        AnalyticsHelper.GameplayFinished(GameType.Standard, result.Score, result.Duration, result.GameId);

        if (_gameCompletedScreen.IsAlive())
        {
            _gameCompletedScreen!.Owner.SetActive(true);
            await _gameCompletedScreen.Render();
        }
        await upload;
    }

    // Reports the result for the selected bird; whatever goes wrong is one warning, never the end of the game.
    private static async Task Upload(GameResult result)
    {
        var account = UserManager.Instance;
        var bird = account.GetSelectedBird();
        if (bird is null)
        {
            return;
        }
        try
        {
            var finished = Clock.GetUtcNow().UtcDateTime;
            var request = new GameCloseRequest
            {
                User = new User { BirdId = bird.Id, WalletId = account.AccountNumber },
                Stats = new GameStats { Score = result.Score, Duration = result.Duration },
                GameFinishDate = finished,
            };
            request.GameCreationDate = finished - TimeSpan.FromMilliseconds(result.Duration);
            request.GameId = result.GameId;
            var answer = await WebUtils.Running.CompleteGame(request, account.Signature);
            if (answer is not { isSuccess: true })
            {
                Log.Warning($"The game's result was not taken: the upload of game {result.GameId} failed");
            }
        }
        catch (Exception e)
        {
            Log.Warning($"The game's result could not be uploaded ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>Score, whole-second duration in milliseconds and game id, from the session's predicted frame.</summary>
    public static unsafe GameResult ReadResult(SessionGame session, EntityHandle? localPlayer)
    {
        var frame = session.Frame<Frame>();
        EntityHandle player = localPlayer ?? FindLocalPlayer(session, frame);
        int score = frame.TryGet(player, out PlatformerCharacterController controller) ? controller.Score : 0;
        long duration = frame.TryGetSingletonPointer(out Gameplay* gameplay) ? (gameplay->GameplayTime.RawValue >> 16) * 1000L : 0;
        string? gameId = (session.RuntimeConfig.Config as RuntimeConfig)?.GameId;
        return new GameResult(score, duration, gameId);
    }

    // The player view names the local player as soon as it starts; a game that ends before that still scores.
    private static unsafe EntityHandle FindLocalPlayer(SessionGame session, Frame frame)
    {
        var players = frame.Filter<PlayerLink>();
        while (players.Next(out EntityHandle entity, out PlayerLink* link))
        {
            if (session.PlayerIsLocal(link->Player))
            {
                return entity;
            }
        }
        return EntityHandle.None;
    }

    public void ExitToMenu()
    {
        Scenes.Load(MenuScene);
        if (BackgroundSound.Instance.IsAlive())
        {
            BackgroundSound.Instance!.SetMenu();
        }
    }

    public void Restart() => Scenes.Load(GameScene);
}

/// <summary>What a finished game reports.</summary>
public readonly record struct GameResult(int Score, long Duration, string? GameId);
