using System.Numerics;
using Plumo.Client.Chain;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Game.Hud;
using Plumo.Engine;

namespace Plumo.Client.Game.Flying;

/// <summary>
/// The flying bird: it hovers until the flight starts, then sinks under gravity between a floor and a ceiling and
/// flaps up on each jump, tilting with its speed. A pipe kills it unless a shield takes the hit; the ground always
/// kills; the golden half of a golden pipe breaks and counts instead.
/// </summary>
public class BirdMovement : Behaviour, ITriggerEnterHandler
{
    private const float ShieldInvincibilityTime = 0.1f;
    private const float MaxTilt = 30f;

    /// <summary>Set once the bird has died.</summary>
    public bool Die;

    /// <summary>True while the current lift exceeds gravity.</summary>
    public bool IsMovingUp;

    /// <summary>The next jump starts the flight (set by the driver).</summary>
    public bool CanStart;

    /// <summary>Shields still available for pipe hits.</summary>
    public int CurrentShieldsCount;

    public PowerUpItemsListView? PowerUpItemsListView;
    public PowerUpItemsListView? WebGlPowerUpItemsListView;
    public PowerUpItemsListView? EndgamePowerUpItemsListView;

    private float _jumpTimer = 1.6f;
    private float _gravity = 0.07f;
    private float _jumpPower = 0.142f;
    private float _antiGravityAfterJump = -0.05f;
    private float _topBorder = 2.5f;
    private float _bottomBorder = -2f;
    private bool _waiting = true;
    private Transform? _birdRenderer;
    private List<SoundClip> _jumpSounds = new();

    public SoundClip? GuardiansShieldClip;
    public SoundClip? FeebleStickShieldClip;
    public SoundClip? WoodenShieldClip;

    private float _currentJump;
    private float _currentAntiGravity;
    private AudioEmitter? _audioSource;
    private FrameAnimator? _animator;
    private float _invincibilityTime;
    private ShieldRenderer? _renderer;

    /// <summary>The order in which shields are used.</summary>
    public Items[] RenderOrder = ShieldItems.DefaultOrder;

    private Items[] _activeOrderedShields = [];

    public event Action? OnJump;

    /// <summary>Raised when the first jump starts the flight.</summary>
    public event Action? OnFlightStarted;

    /// <summary>Raised with the obstacle when the bird dies, before <see cref="Die"/> is set.</summary>
    public event Action<IObstacle?>? OnDie;

    public event Action<ShieldBreakEvent>? OnShieldBreak;

    public event Action<int>? OnGoldenPipeCollided;

    public float JumpTimer { get => _jumpTimer; set => _jumpTimer = value; }

    public float Gravity { get => _gravity; set => _gravity = value; }

    public float JumpPower { get => _jumpPower; set => _jumpPower = value; }

    public float AntiGravityAfterJump { get => _antiGravityAfterJump; set => _antiGravityAfterJump = value; }

    public float TopBorder { get => _topBorder; set => _topBorder = value; }

    public float BottomBorder { get => _bottomBorder; set => _bottomBorder = value; }

    /// <summary>The bird's visual, tilted each frame (scene data).</summary>
    public Transform? BirdRenderer { get => _birdRenderer; set => _birdRenderer = value; }

    /// <summary>One of these plays at random on each jump (scene data).</summary>
    public List<SoundClip> JumpSounds { get => _jumpSounds; set => _jumpSounds = value ?? new(); }

    public bool IsWaiting => _waiting;

    public bool IsInvincible => _invincibilityTime > 0;

    public float CurrentAntiGravity => _currentAntiGravity;

    public IReadOnlyList<Items> ActiveOrderedShields => _activeOrderedShields;

    /// <summary>A quadratic ease-out from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static float EaseOutQuad(float start, float end, float value) => start - (end - start) * value * (value - 2f);

    /// <summary>
    /// Arms the bird for a standard game: shows the power-up lists and takes one shield per shield item among the
    /// active power-ups. The standard mode's hand-over calls this.
    /// </summary>
    public void ArmForStandardGame()
    {
        SetShown(PowerUpItemsListView, true);
        SetShown(WebGlPowerUpItemsListView, true);
        SetShown(EndgamePowerUpItemsListView, true);
        CurrentShieldsCount = ShieldItems.Count(PowerUpItemsListView.GetCurrentItems());
    }

    /// <summary>
    /// Hands the bird the game it flies: a standard game arms the power-ups and shields; the other modes keep the
    /// shield count as it is.
    /// </summary>
    public void SetGameMode(IGameMode gameMode)
    {
        if (gameMode is StandardGameMode)
            ArmForStandardGame();
    }

    /// <summary>The flap: starts the flight when it may, then lifts the bird unless it is dead.</summary>
    public void Jump()
    {
        if (CanStart)
        {
            _renderer?.PlayNewAnimation(CurrentShieldsCount);
            CanStart = false;
            OnFlightStarted?.Invoke();
            _waiting = false;
            if (_animator is not null)
                _animator.Enabled = false;
        }
        if (Die)
            return;
        _currentJump = _jumpTimer;
        _currentAntiGravity = _jumpPower;
        if (_jumpSounds.Count > 0)
            Audio()?.PlayOneShot(_jumpSounds[EngineRandom.Range(0, _jumpSounds.Count)]);
        OnJump?.Invoke();
    }

    protected override void OnCreated()
    {
        _audioSource = Get<AudioEmitter>();
        _animator = Get<FrameAnimator>();
        _renderer = GetInChildren<ShieldRenderer>(includeInactive: true);
    }

    protected override void OnStarted()
    {
        _currentAntiGravity = _antiGravityAfterJump;
        _activeOrderedShields = ShieldItems.InOrder(RenderOrder, PowerUpItemsListView.GetCurrentItems());
    }

    protected override void OnUpdate()
    {
        if (Input.WasKeyPressed(Key.Space) || Input.WasKeyPressed(Key.Up) || Input.WasKeyPressed(Key.W)
            || Input.WasMousePressed(0))
        {
            Jump();
        }
        float dt = GameTime.Delta;
        var position = Transform.LocalPosition;
        float y = position.Y;
        if (!_waiting && !Die)
        {
            float ag = _currentJump >= 0
                ? EaseOutQuad(_jumpPower, _antiGravityAfterJump, (_jumpTimer - _currentJump) / _jumpTimer)
                : _antiGravityAfterJump;
            _currentAntiGravity = ag;
            y -= (_gravity - ag) * dt;
            _currentJump -= dt;
        }
        else if (Die)
        {
            y -= (_gravity - _antiGravityAfterJump) * dt;
        }
        if (y < _bottomBorder)
            y = _bottomBorder;
        if (y > _topBorder)
            y = _topBorder;
        Transform.LocalPosition = new Vector3(position.X, y, position.Z);
        if (_birdRenderer is not null)
        {
            var angles = _birdRenderer.LocalEulerAngles;
            _birdRenderer.LocalEulerAngles = new Vector3(angles.X, angles.Y, Tilt());
        }
        IsMovingUp = _gravity < _currentAntiGravity;
        if (_invincibilityTime > 0)
            _invincibilityTime -= dt;
    }

    /// <summary>The tilt in degrees: up to 30 nose-up while rising, down to 30 nose-down while sinking.</summary>
    public float Tilt()
    {
        if (Die)
            return -MaxTilt;
        if (_waiting)
            return 0f;
        float g = _gravity;
        float ag = _currentAntiGravity;
        float r;
        float z;
        if (ag >= g)
        {
            r = (ag - g) / g;
            z = MaxTilt * MathF.Min(r, 1f);
        }
        else
        {
            r = (ag - g) / (_antiGravityAfterJump - g);
            z = -MaxTilt * MathF.Min(r, 1f);
        }
        return r < 0 ? 0f : z;
    }

    public void OnTriggerEnter(TriggerCollider other)
    {
        if (Die)
            return;
        if (other.GetInParents<GoldenPipe>(includeInactive: true) is { } golden && golden.IsGoldenPart(other))
        {
            golden.GoldenBreak();
            OnGoldenPipeCollided?.Invoke(golden.Id);
            return;
        }
        if (other.GetInParents<IObstacle>(includeInactive: true) is not { } obstacle)
            return;
        if (obstacle is Pipe pipe)
        {
            if (IsInvincible)
                return;
            if (CurrentShieldsCount > 0 && TryUseShield(pipe))
                return;
        }
        Kill(obstacle);
    }

    // The shield at the front of what is left takes the hit and the bird is briefly immune, so the other half of
    // the same pipe cannot use a second shield.
    private bool TryUseShield(Pipe pipe)
    {
        int index = _activeOrderedShields.Length - CurrentShieldsCount;
        if (index < 0 || index >= _activeOrderedShields.Length)
        {
            // More shields counted than kinds held: no shield can be named, so the count still protects but
            // falls back to the last kind.
            if (_activeOrderedShields.Length == 0)
                return false;
            index = Math.Clamp(index, 0, _activeOrderedShields.Length - 1);
        }
        var shield = _activeOrderedShields[index];
        Audio()?.PlayOneShot(shield switch
        {
            Items.WoodenShield => WoodenShieldClip,
            Items.FeebleStickShield => FeebleStickShieldClip,
            _ => GuardiansShieldClip,
        });
        OnShieldBreak?.Invoke(new ShieldBreakEvent(shield, pipe.Id));
        _invincibilityTime = ShieldInvincibilityTime;
        CurrentShieldsCount--;
        return true;
    }

    private void Kill(IObstacle obstacle)
    {
        if (Audio() is { } audio)
        {
            audio.Clip = obstacle.GetHitSound();
            audio.Play();
        }
        OnDie?.Invoke(obstacle);
        Die = true;
        SetShown(PowerUpItemsListView, false);
        SetShown(WebGlPowerUpItemsListView, false);
    }

    private AudioEmitter? Audio() => _audioSource.IsAlive() ? _audioSource : null;

    // The list views are scene objects once they are components; until then there is nothing to show or hide.
    private static void SetShown(PowerUpItemsListView? view, bool shown)
    {
        if ((object?)view is Component component && component.IsAlive())
            component.Owner.SetActive(shown);
    }
}
