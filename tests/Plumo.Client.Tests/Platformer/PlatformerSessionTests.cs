using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Plumo.Analytics;
using Plumo.Client.Game.Platformer;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;
using Plumo.TestBackend;
using Plumo.Testing;
using Plumo.Wallet;
using UI.Pages.Quests;
using Utils;
using Utils.Models.Responses;
using WalletConnect;

namespace Plumo.Client.Tests.Platformer;

/// <summary>
/// Whole Plumo Hop games on the headless engine, from the menu to the end screen. The engine, the runner and the
/// account are process-wide, so these share the backend's collection, which never runs beside another.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed unsafe class PlatformerSessionTests : IDisposable
{
    private readonly BackendFixture _backend;
    private readonly HeadlessApp _app;
    private readonly HopGame _game;

    public PlatformerSessionTests(BackendFixture backend)
    {
        _backend = backend;
        // The data folder and log are the shared harness's; the game's engine is the one it builds.
        _app = new HeadlessApp("hop", start: false);
        _game = new HopGame();
        backend.Reset();
        StoredPreferences.Reopen();
        ProtectedStore.Reopen();
        BaseUserManager.SecretStore = new EngineSecretStore();
    }

    public void Dispose()
    {
        _game.Dispose();
        ProtectedStore.Reopen();
        _app.Dispose();
    }

    private Frame Frame => _game.Frame;

    private RuntimeConfig Config => (RuntimeConfig)_game.Runner.Session.RuntimeConfig.Config;

    private int CloseRequests => _backend.State.Requests.Count(r => r.Path == "v1/game/close");

    /// <summary>Ends the game by a fall and steps until the end screen has been handled.</summary>
    private GameResult EndGame()
    {
        // A bird that was never steered waits at the bottom and cannot fall: give it the first push.
        _game.Steer(1);
        _game.Step();
        _game.Drop();
        _game.StepUntil(() => _game.Manager.Completion is not null);
        // The frames stay readable for the rest of the engine frame that saw the end: this is that frame.
        GameResult expected = PhotonGameplayManager.ReadResult(_game.Runner.Session, _game.Player!.EntityHandle);
        // The end screen's countdowns stand still while the stand-in backend answers, however long that takes.
        float scale = _game.Driver.Engine.Time.TimeScale;
        _game.Driver.Engine.Time.TimeScale = 0f;
        _game.StepUntil(() => _game.Manager.Completion!.IsCompleted);
        _game.Driver.Engine.Time.TimeScale = scale;
        Assert.True(_game.Manager.Completion!.IsCompletedSuccessfully, _game.Manager.Completion.Exception?.ToString());
        return expected;
    }

    [Fact]
    public void ADemoGameRunsFromTheMenuToTheEndScreenWithoutUploading()
    {
        _game.StartFromMenu();

        Assert.False(Scenes.GetByName(HopGame.Menu).IsLoaded);
        Assert.False(Scenes.GetByName(HopGame.Loader).IsLoaded);
        RuntimeConfig config = Config;
        Assert.Equal((1, 1, 0, 0, 0, 0), (config.PlayerCount, config.LifesCount, config.TicketsLeft, config.RareTicketsLeft,
            config.TicketsCollected, config.RareTicketsCollected));
        Assert.Equal(PlatformerAssets.MapId, config.Map);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", config.GameId);
        var started = Assert.Single(_game.Analytics.Events);
        Assert.Equal((ProgressionStatus.Start, "Standard"), (started.Status, started.Name));
        Assert.Equal(config.GameId, started.Fields["gameId"]);
        Assert.Equal(CustomCallbacks.DefaultScreenHeight, _game.Controller->ScreenOffset);
        // Without a selected bird the default bird is drawn.
        Assert.Null(_game.Bird!.BirdModel);

        // Until the bird is steered the round waits and the start panel shows.
        _game.Step(5);
        Assert.True(_game.StartPanel.ActiveSelf);
        // A bird that has not moved keeps facing the way its art faces.
        Assert.Equal(1f, _game.Player!.Transform.LocalScale.X);
        _game.Steer(1);
        _game.Step();
        Assert.Equal(127, _game.Frame.GetPlayerInput(0)->Movement);
        _game.Step(3);
        Assert.False(_game.StartPanel.ActiveSelf);
        _game.Steer(-1);
        _game.Step();
        Assert.Equal(-127, _game.Frame.GetPlayerInput(0)->Movement);

        int score = _game.Controller->Score;
        GameResult result = EndGame();

        // The shutdown takes effect at the next engine frame.
        Assert.NotNull(SessionRunner.Default);
        _game.Step();
        Assert.Null(SessionRunner.Default);
        Assert.True(_game.EndScreen.Owner.ActiveSelf);
        Assert.Equal(score, result.Score);
        Assert.Equal(config.GameId, result.GameId);
        var finished = _game.Analytics.Events[^1];
        Assert.Equal((ProgressionStatus.Complete, "Standard", (int?)result.Score), (finished.Status, finished.Name, finished.Score));
        Assert.Equal(result.Duration, finished.Fields["duration"]);
        Assert.Equal(config.GameId, finished.Fields["gameId"]);
        Assert.Equal(0, result.Duration % 1000);
        // Without a selected bird nothing is uploaded, and the end screen shows neither satiety nor quests.
        Assert.Equal(0, CloseRequests);
        Assert.False(_game.Satiety.Owner.ActiveSelf);
        Assert.False(_game.Quests.Owner.ActiveSelf);
    }

    [Fact]
    public void ViewsAndTheCameraFollowTheSimulation()
    {
        _game.StartFromMenu();
        _game.Steer(1);
        float lastCameraZ = _game.Camera.Transform.Position.Z;
        bool sawWrap = false, sawTurnLeft = false, sawBounce = false, sawDust = false;
        for (int i = 0; i < 600 && _game.Controller->Died == 0; i++)
        {
            if (i == 300)
            {
                _game.Steer(-1);
            }
            _game.Step();
            Frame frame = _game.Frame;
            foreach (EntityVisual view in _game.Spawner.Spawned.Values)
            {
                Placement2D* t = frame.GetPointer<Placement2D>(view.EntityHandle);
                Assert.Equal(t->Position.ToEngine(), view.Transform.LocalPosition);
            }

            PlayerView player = _game.Player!;
            Fixed x = frame.GetPointer<Placement2D>(player.EntityHandle)->Position.X;
            Fixed before = _game.Runner.Session.FramePredictedPrevious.GetPointer<Placement2D>(player.EntityHandle)->Position.X;
            bool wrapped = Math.Abs((x - before).RawValue) > PlayerView.WrapJumpRaw;
            sawWrap |= wrapped;
            Assert.Equal(!wrapped, _game.Bird!.GetInChildren<SpriteDrawer>(includeInactive: true)!.Enabled);
            sawTurnLeft |= player.Transform.LocalScale.X < 0;
            // A landing bounces the platform's sprite down (and back) and puffs dust under the bird.
            sawBounce |= _game.Spawner.Spawned.Values.Any(v => v.Get<PlatformAnimator>()?.Sprite?.LocalPosition.Z < 0);
            sawDust |= player.DustSystem!.ParticleCount > 0;

            // Within a level the camera stays over the column and never goes down.
            Vector3Check(frame, player, ref lastCameraZ);
        }
        Assert.True(sawWrap, "the bird never wrapped across the column");
        Assert.True(sawTurnLeft, "the bird never turned left");
        Assert.True(sawBounce, "no platform bounced");
        Assert.True(sawDust, "no dust on a jump");

        // Every entity made from a prototype with a view has exactly one.
        int withViews = 0;
        var all = _game.Frame.Filter<Placement2D>();
        while (all.Next(out EntityHandle entity, out _))
        {
            if (_game.Frame.TryGet(entity, out PrototypeLink link) && _game.Spawner.Views.ContainsKey(link.Prototype.Id))
            {
                withViews++;
                Assert.True(_game.Spawner.Spawned.ContainsKey(entity));
            }
        }
        Assert.Equal(withViews, _game.Spawner.Spawned.Count);
    }

    [Fact]
    public void ADeadBirdHidesAndShedsItsFeathersOnceUntilItIsBack()
    {
        _game.StartFromMenu();
        _game.Steer(1);
        _game.Step(30);
        PlayerView player = _game.Player!;
        Assert.True(_game.Bird!.Owner.ActiveSelf);
        Assert.Equal(0, player.DieSystem!.ParticleCount);

        // Dead for a while with its life kept, as a bird of a game with others is; then it is back.
        _game.Controller->Died = 120;
        _game.Step();
        Assert.False(_game.Bird.Owner.ActiveSelf);
        Assert.Equal(1, player.DieSystem.ParticleCount);
        for (_game.Step(); _game.Controller->Died != 0; _game.Step())
        {
            Assert.False(_game.Bird.Owner.ActiveSelf);
            Assert.True(player.DieSystem.ParticleCount <= 1, $"{player.DieSystem.ParticleCount} feathers for one death");
        }

        Assert.True(_game.Bird.Owner.ActiveSelf);
    }

    private void Vector3Check(Frame frame, PlayerView player, ref float lastCameraZ)
    {
        var camera = _game.Camera.Transform.Position;
        byte level = frame.GetPointer<PlatformerCharacterController>(player.EntityHandle)->Level;
        Assert.Equal(LevelGeneratorSystem.Column(level).ToFloat(), camera.X);
        Assert.Equal(PlayerView.CameraHeight, camera.Y);
        Assert.True(camera.Z >= lastCameraZ && camera.Z >= PlayerView.LevelStartCameraZ, $"camera went down to {camera.Z}");
        lastCameraZ = camera.Z;
    }

    /// <summary>
    /// The warning is for an acorn that is coming: 3 to 10 above the camera and not yet on the screen, whose top edge
    /// the camera the scene uses puts more than 3 above it.
    /// </summary>
    [Theory]
    [InlineData(2.9, false, false)]
    [InlineData(3.1, false, false)]
    // Just below and just above where the acorn leaves the top edge.
    [InlineData(0.4, true, false)]
    [InlineData(0.6, true, true)]
    [InlineData(9.9, false, true)]
    [InlineData(10.1, false, false)]
    public void AnAcornIsAnnouncedOnlyWhileItIsUpToTenAboveTheCameraAndNotYetOnTheScreen(double above, bool aboveTheTopEdge, bool shown)
    {
        _game.StartFromMenu();
        Frame frame = _game.Frame;
        EntityHandle acorn = frame.Create(PlatformerAssets.AcornId);
        float cameraZ = _game.Camera.Transform.Position.Z;
        float topEdge = _game.Camera.ScreenToWorldPoint(new System.Numerics.Vector3(0f, Screen.Height, 0f)).Z - cameraZ;
        Assert.True(topEdge > 3.1f, $"the screen's top edge is {topEdge} above the camera");
        if (aboveTheTopEdge)
            above += topEdge;
        frame.GetPointer<Placement2D>(acorn)->Position = new FixedVector2(Fixed.FromRaw(-200 * Fixed.RawOne + 32768),
            Fixed.FromRaw((long)((cameraZ + above + 0.05) * Fixed.RawOne)));
        _game.Step();

        Assert.Equal(shown, _game.Warning.Enabled);
        if (shown)
        {
            Assert.Equal(-199.5f, _game.Warning.Transform.Position.X);
            Assert.True(_game.Warning.Transform.Position.Z > _game.Camera.Transform.Position.Z);
        }
    }

    [Fact]
    public void AGameWithABirdPostsItsResultAndShowsSatietyAndDailyQuests()
    {
        var bird = JsonSerializer.Deserialize<BirdModel>(Fixtures.Birds["b1"], Account.Backend.Json.BackendJson.Rest)!;
        var account = UserManager.Instance;
        account.Signature = BackendState.PlayerSignature;
        account.AccountNumber = "0xAbC0000000000000000000000000000000000001";
        account.SetSelectedBird(bird);
        // The bird's satiety runs out half a minute of game time after the game starts (the waits for the stand-in
        // backend pass game time too); the wall clock stands still at that start, so the result carries it.
        var now = (bird.SatietyEndDate - TimeSpan.FromSeconds(30)).UtcDateTime;
        _game.Driver.Engine.Clock = new FakeTimeProvider(new DateTimeOffset(now));

        _game.StartFromMenu();
        Assert.Same(bird, _game.Bird!.BirdModel);
        _game.Steer(1);
        _game.Step(150);
        GameResult result = EndGame();

        var close = Assert.Single(_backend.State.Requests, r => r.Path == "v1/game/close");
        Assert.Equal(("game", "POST"), (close.Api, close.Method));
        Assert.Equal(BackendState.PlayerSignature, close.Header("signature"));
        using var body = JsonDocument.Parse(close.Body);
        var root = body.RootElement;
        Assert.Equal("ordinal", root.GetProperty("gameType").GetString());
        Assert.Equal("b1", root.GetProperty("user").GetProperty("birdId").GetString());
        Assert.Equal(account.AccountNumber, root.GetProperty("user").GetProperty("walletId").GetString());
        Assert.Equal(result.Score, root.GetProperty("stats").GetProperty("score").GetInt64());
        Assert.Equal(result.Duration, root.GetProperty("stats").GetProperty("duration").GetInt64());
        Assert.True(result.Duration >= 2000, $"150 frames of play lasted {result.Duration} ms");
        Assert.Equal(JsonValueKind.Null, root.GetProperty("powerUpIds").ValueKind);
        Assert.Equal(result.GameId, root.GetProperty("gameId").GetString());
        Assert.Equal(now, root.GetProperty("gameFinishDate").GetDateTime().ToUniversalTime());
        Assert.Equal(now - TimeSpan.FromMilliseconds(result.Duration), root.GetProperty("gameCreationDate").GetDateTime().ToUniversalTime());

        // The end screen: the bird's satiety, and the daily quests only (the weekly one is left out), with the
        // reward of a bird that is not mutated.
        Assert.True(_game.Satiety.Owner.ActiveSelf);
        Assert.False(_game.EndScreen.FeedMessage!.ActiveSelf);
        Assert.True(_game.Quests.Owner.ActiveSelf);
        var row = Assert.Single(_game.Quests.List);
        Assert.Equal(QuestList.DefaultQuestReward, ((RecordedQuestView)row).Reward);
        Assert.Equal(QuestList.MapQuestName(QuestType.FIRST_DAILY, 3), ((RecordedQuestView)row).QuestName);
        var group = _game.Quests.Owner.Get<Plumo.Engine.UI.CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);

        // Once the countdown ends the bird is hungry: the feed message shows and the quests fade.
        _game.StepUntil(() => _game.EndScreen.FeedMessage.ActiveSelf, maxFrames: 4000);
        Assert.Equal(0.5f, group.Alpha);
    }

    public static TheoryData<string> UploadsThatGoWrong => ["malformed address", "server error", "no answer"];

    /// <summary>
    /// Whatever becomes of the result's upload (it cannot be made, it fails, it never ends), the analytics are sent
    /// and the end screen with its Restart and Exit shows; a failure leaves one warning.
    /// </summary>
    [Theory]
    [MemberData(nameof(UploadsThatGoWrong))]
    public void TheEndScreenShowsWhateverBecomesOfTheUpload(string upload)
    {
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        var held = new List<System.Net.Sockets.TcpClient>();
        silent.BeginAcceptTcpClient(r => { try { held.Add(silent.EndAcceptTcpClient(r)); } catch (ObjectDisposedException) { } }, null);
        var settings = _backend.Settings;
        string gameApi = upload switch
        {
            "malformed address" => "game api",
            "no answer" => $"http://127.0.0.1:{((System.Net.IPEndPoint)silent.LocalEndpoint).Port}/",
            _ => settings.GameApi,
        };
        if (upload == "server error")
            _backend.State.SetReply(Routes.Game, "POST", "v1/game/close", new CannedReply(500, """{"message":"down"}"""));
        _game.Driver.Engine.Services.Set(_backend.ClientSettings with { Backend = settings with { GameApi = gameApi } });
        var warnings = new List<string>();
        Log.MessageReceived += (message, _, type) =>
        {
            if (type == LogType.Warning)
                warnings.Add(message);
        };
        try
        {
            var account = UserManager.Instance;
            account.Signature = BackendState.PlayerSignature;
            account.SetSelectedBird(JsonSerializer.Deserialize<BirdModel>(Fixtures.Birds["b1"], Account.Backend.Json.BackendJson.Rest)!);
            _game.StartFromMenu();
            _game.Steer(1);
            _game.Step();
            _game.Drop();

            _game.StepUntil(() => _game.EndScreen.Owner.ActiveSelf, maxFrames: 600);

            Assert.True(_game.EndScreen.Owner.ActiveSelf, "the end screen waits on the upload");
            Assert.True(_game.RestartButton.Owner.ActiveInHierarchy && _game.ExitButton.Owner.ActiveInHierarchy);
            Assert.Equal(ProgressionStatus.Complete, _game.Analytics.Events[^1].Status);
            if (upload != "no answer")
            {
                _game.StepUntil(() => _game.Manager.Completion!.IsCompleted);
                Assert.Single(warnings, w => w.Contains("result", StringComparison.OrdinalIgnoreCase));
            }
        }
        finally
        {
            silent.Stop();
            foreach (var client in held)
                client.Dispose();
        }
    }

    [Fact]
    public void AGameStartsWithoutWarnings()
    {
        var warnings = new List<string>();
        Log.MessageReceived += (message, _, type) =>
        {
            if (type == LogType.Warning)
                warnings.Add(message);
        };

        _game.StartFromMenu();
        _game.Step(5);

        Assert.Empty(warnings);
    }

    [Fact]
    public void TheResultComesFromTheFrameNotFromTheEvent()
    {
        _game.StartFromMenu();
        _game.Controller->Score = 7;
        Frame.GetSingletonPointer<Gameplay>()->GameplayTime = Fixed.FromRaw(59 * Fixed.RawOne + Fixed.RawOne * 9 / 10);

        _game.Manager.ConsumeEvent(new EventGameCompleted { Score = 999, Duration = 1000, EnemyType = EnemyType.Ufo });
        _game.StepUntil(() => _game.Manager.Completion!.IsCompleted);

        var finished = _game.Analytics.Events[^1];
        Assert.Equal((ProgressionStatus.Complete, (int?)7), (finished.Status, finished.Score));
        // 59.9 s of play count as 59 whole seconds.
        Assert.Equal(59000L, finished.Fields["duration"]);
    }

    [Fact]
    public void RestartStartsAFreshGameAndExitGoesBackToTheMenu()
    {
        _game.StartFromMenu();
        string? first = Config.GameId;
        EndGame();

        _game.RestartButton.Clicked.Invoke();
        _game.StepUntil(() => SessionRunner.Default is { Session.IsStarted: true } runner
            && ((RuntimeConfig)runner.Session.RuntimeConfig.Config).GameId != first && _game.Player is not null);
        Assert.Equal(2, _game.Analytics.Events.Count(e => e.Status == ProgressionStatus.Start));
        Assert.False(_game.EndScreen.Owner.ActiveSelf);

        EndGame();
        _game.ExitButton.Clicked.Invoke();
        _game.Step(2);
        Assert.True(Scenes.GetByName(HopGame.Menu).IsLoaded);
        Assert.False(Scenes.GetByName(PlatformerAssets.MapScene).IsLoaded);
        Assert.Null(SessionRunner.Default);
    }
}
