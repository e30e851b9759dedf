using System.Numerics;
using Plumo.Client.Game.Art;
using Plumo.Client.Game.Platformer;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;

namespace Plumo.App.Scenes;

/// <summary>
/// The tower scene a Plumo Hop session runs in: the camera looking down at the simulation plane, the session's
/// components, the entity views, and the interface (score, start hint, end screen).
/// </summary>
internal static class PlumoHopMapScene
{
    /// <summary>
    /// On a portrait screen the fitted camera's half-width is this ratio, so the view spans the whole width the bird
    /// can reach before it wraps to the other side: it is never steered out of sight.
    /// </summary>
    public static readonly float ScreenRatio = MovementSystem.RightBorder.ToFloat();

    public static readonly Color Sky = new(0.55f, 0.8f, 0.95f);

    private const int PlatformOrder = 0;
    private const int PickupOrder = 10;
    private const int HazardOrder = 20;
    private const int BirdOrder = 50;
    private const int WarningOrder = 80;

    public static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(LevelGeneratorSystem.Column(0).ToFloat(), PlayerView.CameraHeight,
            PlayerView.LevelStartCameraZ);
        var camera = cameraObject.Add<OrthoCamera>();
        camera.Plane = CameraPlane.XZ;
        camera.Background = Sky;
        cameraObject.Add<CameraFitter>().ScreenRatio = ScreenRatio;

        new SceneObject("Tower").Add<TowerBackdrop>().CameraTransform = cameraObject.Transform;

        var session = new SceneObject("Session");
        session.Add<CustomCallbacks>().Player = new RuntimePlayer { AssetRefEntityPrototype = PlatformerAssets.PlayerId };
        session.Add<LocalInput>();
        session.Add<PlatformAnimatorManager>();
        var sounds = session.Add<GameSoundsManager>();
        sounds.AudioSource = session.Add<AudioEmitter>();
        var manager = session.Add<PhotonGameplayManager>();

        var warning = SceneArt.Drawer(new SceneObject("Acorn Warning"), "Sign", GameArtAddresses.AcornWarning, Vector3.One,
            WarningOrder);
        warning.Owner.Add<AcornWarningRenderer>().CameraTransform = cameraObject.Transform;

        var spawner = new SceneObject("Entities").Add<EntityVisualSpawner>();
        AddViews(spawner.Views, camera);

        BuildInterface(manager);
    }

    private static void AddViews(Dictionary<long, Action<SceneObject>> views, OrthoCamera camera)
    {
        views[PlatformerAssets.PlatformId.Id] = Platform("Common");
        views[PlatformerAssets.BottomPlatformId.Id] = Platform("Common", widthScale: 2.6f);
        views[PlatformerAssets.HorizontalMovingPlatformId.Id] = Platform("Moving", moving: true);
        views[PlatformerAssets.VerticalMovingPlatformId.Id] = Platform("Moving", moving: true);
        views[PlatformerAssets.OneTimePlatformId.Id] = Platform("OneTime", oneTime: true);
        views[PlatformerAssets.AirpufPlatformId.Id] = Platform("Fan");
        views[PlatformerAssets.EnemyPlatformId.Id] = obj =>
        {
            var sprite = SceneArt.Drawer(obj, "Sprite", GameArtAddresses.Hazard("Ufo"), new Vector3(0.6f, 1f, 0.6f), HazardOrder);
            obj.Add<MovingPlatformAnimator>().Renderer = sprite;
        };
        views[PlatformerAssets.AcornId.Id] = obj => SceneArt.Drawer(obj, "Sprite", GameArtAddresses.Acorn, Vector3.One, HazardOrder);
        views[PlatformerAssets.TicketId.Id] = obj =>
            SceneArt.Drawer(obj, "Sprite", GameArtAddresses.Ticket, new Vector3(0.45f, 1f, 0.45f), PickupOrder);
        views[PlatformerAssets.RareTicketId.Id] = obj => SceneArt.Drawer(obj, "Sprite", GameArtAddresses.Ticket,
            new Vector3(0.45f, 1f, 0.45f), PickupOrder, new Color(0.75f, 0.55f, 1f));
        views[PlatformerAssets.PlayerId.Id] = obj => Player(obj, camera);
    }

    /// <summary>A platform's view: its sprite (1 unit wide at scale 0.5), its bounce and, by kind, its turn or its break.</summary>
    private static Action<SceneObject> Platform(string kind, float widthScale = 0.5f, bool moving = false, bool oneTime = false) =>
        obj =>
        {
            var sprite = SceneArt.Drawer(obj, "Sprite", GameArtAddresses.Platform(kind), new Vector3(widthScale, 1f, 0.5f),
                PlatformOrder);
            obj.Add<PlatformAnimator>().Sprite = sprite.Transform;
            if (moving)
            {
                obj.Add<MovingPlatformAnimator>().Renderer = sprite;
            }
            if (oneTime)
            {
                var frames = SceneArt.LoadFrames(3, GameArtAddresses.OneTimePlatformBreak);
                var breaking = obj.Add<SpriteAnimator>();
                breaking.SpriteRenderer = sprite;
                breaking.Sprites = frames;
                breaking.Delay = 0.06f;
                breaking.PlayOnStart = false;
                breaking.Forewer = false;
                obj.Add<OneTimePlatformRenderer>().Animator = breaking;
            }
        };

    private static void Player(SceneObject obj, OrthoCamera camera)
    {
        var view = obj.Add<PlayerView>();
        view.Camera = camera;
        view.UpperPoint = PlayerView.LevelStartCameraZ;
        view.Renderer = GameBird.Build(new SceneObject("Bird", obj), 0.7f, BirdOrder);
        Feet(view);
        view.DustSystem = Particles(obj, "Dust", new Color(1f, 1f, 1f, 0.9f), 0.18f, 0.6f);
        view.DieSystem = Particles(obj, "Feathers", new Color(1f, 0.9f, 0.4f), 0.35f, 1.5f);
    }

    /// <summary>
    /// The legs under the bird's body, standing until the first jump; they hide with the bird (on a wrap, in death)
    /// since they hang from it.
    /// </summary>
    private static void Feet(PlayerView view)
    {
        var feet = SceneArt.Drawer(view.Renderer!.Owner, "Feet", GameArtAddresses.Foot(up: false, GameArtAddresses.FootFrames),
            Vector3.One, BirdOrder - 1);
        feet.Owner.Transform.LocalPosition = new Vector3(0f, 0f, FootDrop);
        view.FootSpriteRenderer = feet;
        view.UpMovement = SceneArt.LoadFrames(GameArtAddresses.FootFrames, frame => GameArtAddresses.Foot(up: true, frame));
        view.DownMovement = SceneArt.LoadFrames(GameArtAddresses.FootFrames, frame => GameArtAddresses.Foot(up: false, frame));
    }

    /// <summary>How far under the bird's middle its legs start, in the bird's own units.</summary>
    private const float FootDrop = -0.3f;

    private static ParticleEmitter Particles(SceneObject parent, string name, Color color, float size, float speed)
    {
        var emitter = new SceneObject(name, parent).Add<ParticleEmitter>();
        emitter.Settings = new ParticleSettings
        {
            Sprite = SceneArt.Dot(),
            Lifetime = 0.5f,
            StartSpeed = speed,
            StartSize = size,
            StartColor = color,
            EndAlpha = 0f,
            Plane = CameraPlane.XZ,
            Direction = -Vector2.UnitY,
            SpreadDegrees = 120f,
            SortingOrder = BirdOrder - 1,
        };
        return emitter;
    }

    /// <summary>The bird's satiety and today's quests, shown after a game played with a bird.</summary>
    private static void BuildBirdAndQuests(EndgameMenuView screen, SceneObject end)
    {
        var parts = EndScreenBird.Build(end, satietyY: 0.63f, feedY: 0.57f, questsY: 0.46f);
        screen.SatietyView = parts.Satiety;
        screen.FeedMessage = parts.FeedMessage;
        screen.QuestList = parts.Quests;
    }

    private static void BuildInterface(PhotonGameplayManager manager)
    {
        SceneObject canvas = SceneUi.Canvas("Interface");
        var white = Color.White;

        // The end screen comes first so the score stays readable over its shade.
        var end = LayoutRect.Create("End Screen", canvas);
        end.Stretch();
        SceneUi.Panel("Shade", end.Owner, new Color(0.05f, 0.08f, 0.15f, 0.7f), takesPointers: true);
        SceneUi.Text("Title", end.Owner, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(500, 100), "Game over", 64, white);
        var screen = end.Owner.Add<EndgameMenuView>();
        BuildBirdAndQuests(screen, end.Owner);
        SceneUi.Button("Restart", end.Owner, new Vector2(0.5f, 0.3f), Vector2.Zero, "Restart", manager.Restart);
        SceneUi.Button("Exit", end.Owner, new Vector2(0.5f, 0.3f), new Vector2(0, -100), "Exit", manager.ExitToMenu);
        manager.GameCompletedScreen = screen;
        end.Owner.SetActive(false);

        SceneUi.Text("Score", canvas, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(400, 90), "0", 64, white)
            .Owner.Add<ScoreView>();

        // Under the bottom platform, where the tower has nothing yet when a game starts.
        var start = SceneUi.Rect("Start Panel", canvas, new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(520, 80));
        var backing = start.Owner.Add<UiImage>();
        backing.Color = new Color(0.1f, 0.08f, 0.05f, 0.45f);
        backing.TakesPointers = false;
        SceneUi.Text("Hint", start.Owner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 80),
            "Steer with A / D or the arrow keys to start", 30, white).LayoutRect!.Stretch();
        canvas.Add<GameUIState>().StartPanel = start.Owner;
        MenuKit.GameSoundSwitch(canvas, new Vector2(1f, 1f), new Vector2(-44, -44));
    }
}
