using System.Collections;
using System.Numerics;
using Plumo.Client.Game.Render;
using Plumo.Engine;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;
using Utils;

namespace Plumo.Client.Game.Platformer;

/// <summary>
/// The bird of one player: faces where it moves, kicks its feet on the turn of a jump, hides for the frame of a
/// wrap across the column, shows its death, and (for the local player) carries the camera up the tower.
/// </summary>
public sealed class PlayerView : Behaviour
{
    public const long WrapJumpRaw = 65536;
    public const long TurnThresholdRaw = 656;
    public const float FootSpriteInterval = 0.02f;
    public const float CameraHeight = 10f;
    public const float CameraFollowFactor = 0.1f;
    public const float LevelStartCameraZ = 2.6f;

    private readonly List<SpriteDrawer> _sprites = [];
    private EntityVisual? _entityView;
    private Routine? _footRoutine;
    private bool _deathPlayed;
    private Fixed _lastHorizontalPosition;
    private OrthoCamera? _camera;
#pragma warning disable CS0169 // Kept with the view's state; grounding shows through the foot sequences instead.
    private bool _grounded;
#pragma warning restore CS0169

    public BirdRenderer? Renderer { get; set; }
    public SpriteDrawer? FootSpriteRenderer { get; set; }
    public Sprite[] UpMovement { get; set; } = [];
    public Sprite[] DownMovement { get; set; } = [];
    public ParticleEmitter? DustSystem { get; set; }
    public ParticleEmitter? DieSystem { get; set; }

    private float _upperPoint;
    private int _previousLevel;

    /// <summary>The camera's floor: it never goes below this within a level.</summary>
    public float UpperPoint
    {
        get => _upperPoint;
        set => _upperPoint = value;
    }

    /// <summary>The level the camera is in.</summary>
    public int PreviousLevel
    {
        get => _previousLevel;
        set => _previousLevel = value;
    }

    public bool ShouldTrack { get; private set; }

    public int? PlayerId { get; private set; }

    public Fixed PrevoiusVelocity { get; private set; }

    /// <summary>The camera this view moves; the scenes' first base camera unless set.</summary>
    public OrthoCamera? Camera
    {
        get => _camera ??= OrthoCamera.FindBase();
        set => _camera = value;
    }

    public EntityHandle EntityHandle => _entityView?.EntityHandle ?? EntityHandle.None;

    protected override void OnStarted()
    {
        _entityView = Get<EntityVisual>();
        if (_entityView is null)
        {
            return;
        }
        PlatformAnimatorManager.Instance?.Subscribe(EntityHandle, (EventPlayerJumped _) => DustSystem?.Emit(1));
        if (Renderer is not null)
        {
            Renderer.Render(UserManager.Instance.GetSelectedBird(), new GameSettings());
            Renderer.Owner.GetAllInChildren(_sprites, includeInactive: true);
        }
        var manager = Scenes.FindFirst<PhotonGameplayManager>();
        if (SessionRunner.Default is not { } runner)
        {
            return;
        }
        if (manager is not null && runner.Session.FramePredicted.TryGet(EntityHandle, out PlayerLink link)
            && runner.Session.PlayerIsLocal(link.Player))
        {
            manager.LocalPlayer = this;
        }
        // Compared from where the bird is, not from the world origin, so it does not turn before it has moved.
        if (runner.Session.FramePredicted.TryGet(EntityHandle, out Placement2D transform))
        {
            _lastHorizontalPosition = transform.Position.X;
        }
    }

    protected override void OnDestroyed()
    {
        if (_entityView is not null)
        {
            PlatformAnimatorManager.Instance?.Unsubscribe(EntityHandle);
        }
    }

    /// <summary>
    /// Each frame of a started game: learns whose bird this is, faces it where it moves (hidden for the frame of a
    /// wrap), kicks its feet on the turn of a jump, carries the camera (local player) and shows its death.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_entityView is null || SessionRunner.Default is not { } runner || !runner.Session.IsStarted)
        {
            return;
        }
        SessionGame session = runner.Session;
        var frame = session.Frame<Frame>();
        EntityHandle entity = EntityHandle;

        LearnPlayer(session, frame, entity);
        FaceAndWrap(session, frame, entity);
        if (!frame.TryGet(entity, out PlatformerCharacterController controller))
        {
            return;
        }
        KickFeet(controller);
        // A level change places the camera and is all this frame does.
        if (ShouldTrack && !Track(frame, entity, controller))
        {
            return;
        }
        ShowDeath(controller);
    }

    /// <summary>Takes the player the entity belongs to, once; a local player's bird carries the camera.</summary>
    private void LearnPlayer(SessionGame session, Frame frame, EntityHandle entity)
    {
        if (PlayerId is not null || !frame.TryGet(entity, out PlayerLink link))
        {
            return;
        }
        PlayerId = link.Player;
        if (session.PlayerIsLocal(link.Player))
        {
            ShouldTrack = true;
        }
        else
        {
            Log.Info(string.Format("Not local player {0}", link.Player.Slot));
        }
    }

    /// <summary>Hides the bird for the frame it wraps across the column and turns it the way it moves.</summary>
    private void FaceAndWrap(SessionGame session, Frame frame, EntityHandle entity)
    {
        if (!frame.TryGet(entity, out Placement2D now) || !session.FramePredictedPrevious.TryGet(entity, out Placement2D before))
        {
            return;
        }
        Fixed x = now.Position.X;
        bool wrapped = Math.Abs((x - before.Position.X).RawValue) > WrapJumpRaw;
        foreach (SpriteDrawer sprite in _sprites)
        {
            if (sprite.IsAlive())
            {
                sprite.Enabled = !wrapped;
            }
        }
        if (Math.Abs((x - _lastHorizontalPosition).RawValue) >= TurnThresholdRaw)
        {
            Transform.LocalScale = x > _lastHorizontalPosition ? Vector3.One : new Vector3(-1f, 1f, 1f);
        }
        _lastHorizontalPosition = x;
    }

    /// <summary>Plays the feet's up sequence as the bird starts to rise and the down one as it starts to fall.</summary>
    private void KickFeet(PlatformerCharacterController controller)
    {
        Fixed velocity = controller.Velocity.Y;
        if (PrevoiusVelocity < Fixed.Zero && velocity > Fixed.Zero)
        {
            StartFoot(UpMovement);
        }
        else if (PrevoiusVelocity > Fixed.Zero && velocity < Fixed.Zero)
        {
            StartFoot(DownMovement);
        }
        PrevoiusVelocity = velocity;
    }

    /// <summary>A dead bird is hidden and sheds its feathers once a death; a living one shows.</summary>
    private void ShowDeath(PlatformerCharacterController controller)
    {
        bool dead = controller.Died != 0 || controller.Life == 0;
        if (dead)
        {
            if (!_deathPlayed)
            {
                _deathPlayed = true;
                DieSystem?.Emit(1);
            }
            Renderer?.Owner.SetActive(false);
        }
        else
        {
            Renderer?.Owner.SetActive(true);
            _deathPlayed = false;
        }
    }

    /// <summary>Moves the camera after the bird; false when a level change placed it and the frame is done.</summary>
    private unsafe bool Track(Frame frame, EntityHandle entity, PlatformerCharacterController controller)
    {
        float columnX = LevelGeneratorSystem.Column(controller.Level).ToFloat();
        Transform? camera = Camera.IsAlive() ? Camera!.Transform : null;
        if (controller.Level != _previousLevel)
        {
            _upperPoint = LevelStartCameraZ;
            _previousLevel = controller.Level;
            if (camera is not null)
            {
                camera.Position = new Vector3(columnX, CameraHeight, LevelStartCameraZ);
            }
            return false;
        }
        if (camera is not null && frame.TryGet(entity, out Placement2D transform))
        {
            float cameraZ = camera.Position.Z;
            float z = cameraZ + (transform.Position.Y.ToFloat() - cameraZ) * CameraFollowFactor;
            if (_upperPoint > z)
            {
                z = _upperPoint;
            }
            _upperPoint = z;
            camera.Position = new Vector3(columnX, CameraHeight, z);
        }
        bool started = frame.TryGetSingletonPointer(out Gameplay* gameplay) && gameplay->State != EGameplayState.Waiting;
        GameUIState.Instance?.SetPlayerData(started);
        return true;
    }

    private void StartFoot(Sprite[] sprites)
    {
        StopRoutine(_footRoutine);
        _footRoutine = StartRoutine(Foot(sprites));
    }

    private IEnumerator Foot(Sprite[] sprites)
    {
        foreach (Sprite sprite in sprites)
        {
            if (FootSpriteRenderer is not null)
            {
                FootSpriteRenderer.Sprite = sprite;
            }
            yield return Wait.Seconds(FootSpriteInterval);
        }
    }
}
