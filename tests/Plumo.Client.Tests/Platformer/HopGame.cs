using System.Numerics;
using Plumo.Client.Game;
using Plumo.Client.Game.Platformer;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Platformer;

/// <summary>
/// A headless engine with the scenes of one Plumo Hop game, set up as the app sets them up: a menu scene, the
/// loader scene, and the tower scene with its camera, session components, entity views and end screen. Quest and
/// satiety views and the analytics are recording doubles.
/// </summary>
internal sealed unsafe class HopGame : IDisposable
{
    public const string Menu = "BetterUI";
    public const string Loader = "GameLoader";

    public HopGame(int width = 540, int height = 960)
    {
        Driver = new HeadlessDriver(width, height);
        PlatformerAnalytics.Current = Analytics;
        Driver.Engine.Scenes.Register(Menu, _ => new SceneObject("Menu"));
        Driver.Engine.Scenes.Register(Loader, _ => new SceneObject("Loader").Add<GameLoader>());
        Driver.Engine.Scenes.Register(PlatformerAssets.MapScene, BuildTower);
    }

    public HeadlessDriver Driver { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public OrthoCamera Camera { get; private set; } = null!;

    public PhotonGameplayManager Manager { get; private set; } = null!;

    public EntityViewSpawner Spawner { get; private set; } = null!;

    public SceneObject StartPanel { get; private set; } = null!;

    public BirdDouble? Bird { get; private set; }

    public SpriteDrawer Warning { get; private set; } = null!;

    public EndgameMenuView EndScreen { get; private set; } = null!;

    public Button RestartButton { get; private set; } = null!;

    public Button ExitButton { get; private set; } = null!;

    public QuestListDouble Quests { get; private set; } = null!;

    public SatietyDouble Satiety { get; private set; } = null!;

    public SessionRunner Runner => SessionRunner.Default ?? throw new InvalidOperationException("No game runs.");

    public Frame Frame => Runner.Session.Frame<Frame>();

    public PlayerView? Player => Spawner.IsAlive()
        ? Spawner.Spawned.Values.Select(v => v.Get<PlayerView>()).FirstOrDefault(p => p is not null)
        : null;

    public PlatformerCharacterController* Controller => Frame.GetPointer<PlatformerCharacterController>(Player!.EntityRef);

    public void Step(int frames = 1) => Driver.Step(frames);

    /// <summary>Steps until <paramref name="done"/> holds; the guard only stops a hung test, it is no time limit.</summary>
    public void StepUntil(Func<bool> done, int maxFrames = 20000)
    {
        var guard = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < maxFrames && !done() && guard.Elapsed < TimeSpan.FromSeconds(60); i++)
        {
            Driver.Step();
            if (!done())
            {
                Thread.Yield();
            }
        }
        Assert.True(done(), "the game never got there");
    }

    public void Steer(float axis)
    {
        Driver.Input.SetKey(Key.D, axis > 0);
        Driver.Input.SetKey(Key.A, axis < 0);
    }

    /// <summary>From the menu into a running game with the bird spawned.</summary>
    public void StartFromMenu()
    {
        Driver.Engine.Scenes.LoadAsync(Menu);
        Step();
        Scenes.Load(Loader);
        StepUntil(() => Scenes.GetByName(PlatformerAssets.MapScene).IsLoaded && Player is not null && Manager.LocalPlayer is not null);
    }

    /// <summary>Lets the bird fall out of the screen: its best height is put far above it.</summary>
    public void Drop() => Controller->Progress = 1000;

    private void BuildTower(Scene scene)
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(-200, PlayerView.CameraHeight, PlayerView.LevelStartCameraZ);
        Camera = cameraObject.Add<OrthoCamera>();
        Camera.Plane = CameraPlane.XZ;
        cameraObject.Add<CameraFitter>().ScreenRatio = 1.875f;

        var session = new SceneObject("Session");
        session.Add<CustomCallbacks>().Player = new RuntimePlayer { AssetRefEntityPrototype = PlatformerAssets.PlayerId };
        session.Add<LocalInput>();
        session.Add<PlatformAnimatorManager>();
        Manager = session.Add<PhotonGameplayManager>();

        Spawner = new SceneObject("Entities").Add<EntityViewSpawner>();
        Spawner.Views[PlatformerAssets.PlayerId.Id] = obj =>
        {
            var view = obj.Add<PlayerView>();
            view.Camera = Camera;
            view.UpperPoint = PlayerView.LevelStartCameraZ;
            var bird = new SceneObject("Bird", obj);
            Bird = bird.Add<BirdDouble>();
            new SceneObject("Layer", bird).Add<SpriteDrawer>();
            view.Renderer = Bird;
        };
        Spawner.Views[PlatformerAssets.AcornId.Id] = obj => new SceneObject("Sprite", obj).Add<SpriteDrawer>();

        var warning = new SceneObject("Warning");
        Warning = warning.Add<SpriteDrawer>();
        warning.Add<AcornWarningRenderer>().CameraTransform = cameraObject.Transform;
        foreach (var platform in new[] { PlatformerAssets.PlatformId, PlatformerAssets.BottomPlatformId,
                     PlatformerAssets.HorizontalMovingPlatformId, PlatformerAssets.VerticalMovingPlatformId,
                     PlatformerAssets.OneTimePlatformId, PlatformerAssets.AirpufPlatformId })
        {
            Spawner.Views[platform.Id] = obj =>
            {
                var sprite = new SceneObject("Sprite", obj);
                sprite.Add<SpriteDrawer>();
                obj.Add<PlatformAnimator>().Sprite = sprite.Transform;
            };
        }

        var canvas = new SceneObject("Interface");
        canvas.Add<LayoutRect>();
        canvas.Add<Canvas>();
        StartPanel = new SceneObject("Start", canvas);
        canvas.Add<GameUIState>().StartPanel = StartPanel;

        var end = new SceneObject("End", canvas);
        EndScreen = end.Add<EndgameMenuView>();
        Quests = new SceneObject("Quests", end).Add<QuestListDouble>();
        Quests.Owner.Add<CanvasGroup>();
        Quests.Owner.SetActive(false);
        Satiety = new SceneObject("Satiety", end).Add<SatietyDouble>();
        Satiety.Owner.SetActive(false);
        EndScreen.QuestList = Quests;
        EndScreen.SatietyView = Satiety;
        EndScreen.FeedMessage = new SceneObject("Feed", end);
        RestartButton = new SceneObject("Restart", end).Add<Button>();
        RestartButton.Clicked.Add(Manager.Restart);
        ExitButton = new SceneObject("Exit", end).Add<Button>();
        ExitButton.Clicked.Add(Manager.ExitToMenu);
        Manager.GameCompletedScreen = EndScreen;
        end.SetActive(false);
    }

    public void Dispose()
    {
        SessionRunner.ShutdownAll(immediate: true);
        PlatformerAnalytics.Current = null;
        Driver.Dispose();
    }
}

internal sealed class RecordingAnalytics : IGameplayAnalytics
{
    public List<string?> Started { get; } = [];

    public List<(GameType Type, int Score, long Duration, string? GameId)> Finished { get; } = [];

    public void GameplayStarted(GameType gameType, string? gameId)
    {
        Assert.Equal(GameType.Standard, gameType);
        Started.Add(gameId);
    }

    public void GameplayFinished(GameType gameType, int score, long duration, string? gameId) =>
        Finished.Add((gameType, score, duration, gameId));
}

internal sealed class BirdDouble : Behaviour, IGameBirdRenderer
{
    public List<(BirdModel? Bird, GameType Type)> Renders { get; } = [];

    public void Render(BirdModel? bird, GameSettings settings) => Renders.Add((bird, settings.GameType));
}

internal sealed class QuestListDouble : Behaviour, IQuestListView
{
    public bool? IsMutated { get; private set; }

    public List<QuestProgress>? Rendered { get; private set; }

    public void Initialize(bool isMutated) => IsMutated = isMutated;

    public void Render(IReadOnlyList<QuestProgress> quests) => Rendered = [.. quests];
}

internal sealed class SatietyDouble : Behaviour, ISatietyView
{
    public event Action? SatietyFinished;

    public BirdModel? Rendered { get; private set; }

    public void Render(BirdModel bird) => Rendered = bird;

    public void Finish() => SatietyFinished?.Invoke();

    public int Listeners => SatietyFinished?.GetInvocationList().Length ?? 0;
}
