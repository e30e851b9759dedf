/*
 * Hosts one hop game for the tests and gives them handles on its parts. The constructor only
 * starts the driver, points the analytics at the sink and registers three scene builders;
 * BuildTower runs when the map scene loads and fills in the camera, manager, spawner and end
 * screen. Tests therefore call StartFromMenu first, then drive the game with Steer, Step and Drop
 * and read the simulation through Frame and Controller. The session runner and the analytics
 * service are static, so two of these must not live side by side.
 */
using System.Numerics;
using Plumo.Analytics;
using Plumo.Client.Game.Platformer;
using Plumo.Client.Game.Render;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;
using Plumo.Testing;
using UI.Pages.Quests;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Platformer;

/// <summary>
/// A headless engine with the scenes of one Plumo Hop game, set up as the app sets them up: a menu scene, the
/// loader scene, and the tower scene with its camera, session components, entity views and end screen. Quest and
/// the bird's views are the menus' own; the analytics go to a recording sink.
/// </summary>
internal sealed unsafe class HopGame : IDisposable
{
    /// <summary>
    /// ExitToMenu has to bring up the scene registered under this name, so it cannot be changed
    /// here alone.
    /// </summary>
    public const string Menu = "BetterUI";
    public const string Loader = "GameLoader";

    public HopGame(int width = 540, int height = 960)
    {
        Driver = new HeadlessDriver(width, height);
        AnalyticsService.Reset();
        // Property initializers run before the constructor body, so the sink already exists. The
        // reset before it drops whatever an earlier game left in the static service.
        AnalyticsService.Initialize(Analytics);
        Driver.Engine.Scenes.Register(Menu, _ => new SceneObject("Menu"));
        Driver.Engine.Scenes.Register(Loader, _ => new SceneObject("Loader").Add<GameLoader>());
        Driver.Engine.Scenes.Register(PlatformerAssets.MapScene, BuildTower);
    }

    public HeadlessDriver Driver { get; }

    public RecordingSink Analytics { get; } = new();

    /// <summary>
    /// Null until BuildTower has run, like the other scene parts below that are declared with
    /// null!.
    /// </summary>
    public OrthoCamera Camera { get; private set; } = null!;

    public PhotonGameplayManager Manager { get; private set; } = null!;

    public EntityVisualSpawner Spawner { get; private set; } = null!;

    public SceneObject StartPanel { get; private set; } = null!;

    /// <summary>
    /// Set by the player's view builder when the spawner shows the bird, so later than the scene's
    /// other parts.
    /// </summary>
    public BirdRenderer? Bird { get; private set; }

    public SpriteDrawer Warning { get; private set; } = null!;

    public EndgameMenuView EndScreen { get; private set; } = null!;

    public Button RestartButton { get; private set; } = null!;

    public Button ExitButton { get; private set; } = null!;

    public QuestList Quests { get; private set; } = null!;

    public BirdSelectorBirdView Satiety { get; private set; } = null!;

    /// <summary>
    /// Throws when no game runs; a test that expects none reads SessionRunner.Default directly.
    /// </summary>
    public SessionRunner Runner => SessionRunner.Default ?? throw new InvalidOperationException("No game runs.");

    public Frame Frame => Runner.Session.Frame<Frame>();

    /// <summary>
    /// Gives null instead of failing while there is no live spawner or no player view, so that
    /// waits can poll it.
    /// </summary>
    public PlayerView? Player => Spawner.IsAlive()
        ? Spawner.Spawned.Values.Select(v => v.Get<PlayerView>()).FirstOrDefault(p => p is not null)
        : null;

    /// <summary>
    /// Points into the current frame and needs a spawned bird. Fetch it again after a step and do
    /// not keep it.
    /// </summary>
    public PlatformerCharacterController* Controller => Frame.GetPointer<PlatformerCharacterController>(Player!.EntityHandle);

    public void Step(int frames = 1) => Driver.Step(frames);

    /// <summary>Steps until <paramref name="done"/> holds, within <paramref name="maxFrames"/> frames of the game.</summary>
    public void StepUntil(Func<bool> done, int maxFrames = 20000,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(done))] string awaited = "") =>
        Driver.StepUntil(done, maxFrames, TimeSpan.Zero, awaited: awaited);

    public void Steer(float axis)
    {
        // Both keys are written each time, so turning releases the opposite key and 0 releases
        // both. Only the sign counts: 0.2 steers like 1. The simulation sees it with the next
        // step.
        Driver.Input.SetKey(Key.D, axis > 0);
        Driver.Input.SetKey(Key.A, axis < 0);
    }

    /// <summary>From the menu into a running game with the bird spawned.</summary>
    public void StartFromMenu()
    {
        Driver.Engine.Scenes.LoadAsync(Menu);
        Step();
        Scenes.Load(Loader);
        // The scene check has to come first: Manager is null until the map scene's builder has
        // run, and && keeps it from being read before that.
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
        // The same prototype id keys the player's view builder below; that match is what gives the
        // spawned bird its PlayerView.
        session.Add<CustomCallbacks>().Player = new RuntimePlayer { AssetRefEntityPrototype = PlatformerAssets.PlayerId };
        session.Add<LocalInput>();
        session.Add<PlatformAnimatorManager>();
        Manager = session.Add<PhotonGameplayManager>();

        Spawner = new SceneObject("Entities").Add<EntityVisualSpawner>();
        // Runs when an entity of this prototype gets its view, not while the scene is built.
        Spawner.Views[PlatformerAssets.PlayerId.Id] = obj =>
        {
            var view = obj.Add<PlayerView>();
            view.Camera = Camera;
            view.UpperPoint = PlayerView.LevelStartCameraZ;
            var bird = new SceneObject("Bird", obj);
            Bird = bird.Add<BirdRenderer>();
            Bird.body = new SceneObject("Body", bird).Add<SpriteDrawer>();
            view.Renderer = Bird;
            view.DustSystem = new SceneObject("Dust", obj).Add<ParticleEmitter>();
            view.DieSystem = new SceneObject("Feathers", obj).Add<ParticleEmitter>();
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
                // The sprite is a child because the entity's own object follows the simulated
                // position, while the animator bounces the sprite relative to it.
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
        Quests = new SceneObject("Quests", end).Add<QuestList>();
        // The end screen fades the quests through this group: its alpha goes to 0.5 once the bird
        // is hungry.
        Quests.Owner.Add<CanvasGroup>();
        Quests.Container = new SceneObject("Rows", Quests.Owner).Transform;
        var row = SceneObject.CreateTemplate("Quest Row");
        Quests.ViewTemplate = row.Add<RecordedQuestView>();
        // Quests and satiety start switched off, so a test that finds them on knows the end screen
        // showed them.
        Quests.Owner.SetActive(false);
        Satiety = new SceneObject("Satiety", end).Add<BirdSelectorBirdView>();
        Satiety.Owner.SetActive(false);
        EndScreen.QuestList = Quests;
        EndScreen.SatietyView = Satiety;
        EndScreen.FeedMessage = new SceneObject("Feed", end);
        RestartButton = new SceneObject("Restart", end).Add<Button>();
        // Binds to the manager made above, so the session objects have to be built before the
        // buttons.
        RestartButton.Clicked.Add(Manager.Restart);
        ExitButton = new SceneObject("Exit", end).Add<Button>();
        ExitButton.Clicked.Add(Manager.ExitToMenu);
        Manager.GameCompletedScreen = EndScreen;
        end.SetActive(false);
    }

    /// <summary>
    /// An ordinary shutdown takes effect at the next engine frame, and none follows here, so the
    /// sessions are ended immediately and before the engine goes.
    /// </summary>
    public void Dispose()
    {
        SessionRunner.ShutdownAll(immediate: true);
        AnalyticsService.Reset();
        Driver.Dispose();
    }
}

/// <summary>A quest row that remembers what it was given.</summary>
internal sealed class RecordedQuestView : QuestView
{
    public string? QuestName { get; private set; }

    public int Reward { get; private set; }

    /// <summary>
    /// Keeps the last values and does not call the base, so the row template needs no texts.
    /// </summary>
    public override void Render(string name, string currentProgress, string progressForCompletion, int reward, GameQuestType? gameType)
    {
        QuestName = name;
        Reward = reward;
    }
}
