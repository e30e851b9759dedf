using Plumo.Engine;
using Utils;

namespace Plumo.Client.Game.Flying;

/// <summary>
/// Clears the pipes off the left of the screen while the bird flies, and drives off when the bird dies, carrying
/// it away when it died on the ground.
/// </summary>
public class Tractor : Behaviour, ITriggerEnterHandler
{
    public enum TractorState
    {
        Idle = 0,
        Move = 1,
        BirdPickup = 2,
    }

    private BirdMovement? _birdMovement;
    private PoolObjectTemplate<PipeDestroyEffect>? _pipeDestroyEffectTemplate;
    private Transform? _pipeDestroyEffectSpawnPosition;
    private ObjectPool<PipeDestroyEffect>? _pool;
    private BooleanTween? _tween;
    private TractorState _currentState = TractorState.Idle;

    public BirdMovement? BirdMovement { get => _birdMovement; set => _birdMovement = value; }

    public PoolObjectTemplate<PipeDestroyEffect>? PipeDestroyEffectTemplate
    {
        get => _pipeDestroyEffectTemplate;
        set => _pipeDestroyEffectTemplate = value;
    }

    public Transform? PipeDestroyEffectSpawnPosition
    {
        get => _pipeDestroyEffectSpawnPosition;
        set => _pipeDestroyEffectSpawnPosition = value;
    }

    public TractorState CurrentState => _currentState;

    public ObjectPool<PipeDestroyEffect>? Pool => _pool;

    protected override void OnCreated()
    {
        _tween = Get<BooleanTween>();
        if (_pipeDestroyEffectTemplate is not null)
            _pool = new ObjectPool<PipeDestroyEffect>(_pipeDestroyEffectTemplate);
    }

    protected override void OnEnabled()
    {
        if (_birdMovement is not null)
            _birdMovement.OnDie += OnBirdDie;
    }

    protected override void OnDisabled()
    {
        if (_birdMovement is not null)
            _birdMovement.OnDie -= OnBirdDie;
    }

    /// <summary>Takes an effect from the pool, puts it at the spawn point and plays it.</summary>
    public void SpawnPipeDestroyEffect()
    {
        if (_pool is null)
            return;
        var effect = _pool.GetObject();
        if (_pipeDestroyEffectSpawnPosition is not null)
            effect.Transform.Position = _pipeDestroyEffectSpawnPosition.Position;
        effect.Play();
    }

    public void OnTriggerEnter(TriggerCollider other)
    {
        switch (_currentState)
        {
            case TractorState.Idle:
                // A pipe showing a golden half is the player's to break; the tractor lets it through.
                if (other.GetInParents<GoldenPipe>(includeInactive: true) is { IsStandard: false })
                    return;
                // Both halves of a pipe enter together; the pipe breaks (and leaves its burst) once.
                if (other.GetInParents<Pipe>(includeInactive: true) is { } pipe && pipe.Animator is not { Enabled: true })
                {
                    pipe.Break();
                    SpawnPipeDestroyEffect();
                }
                break;
            case TractorState.BirdPickup:
                if (other.GetInParents<BirdMovement>(includeInactive: true) is { } bird)
                    bird.Owner.SetParent(Owner, keepWorldPlacement: true);
                break;
        }
    }

    private void OnBirdDie(IObstacle? obstacle)
    {
        if (_tween is not null)
            _tween.MoveToEnd = true;
        _currentState = obstacle is Ground ? TractorState.BirdPickup : TractorState.Move;
    }
}
