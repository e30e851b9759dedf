using Plumo.Client.Game.Flying.Gameplay;
using Plumo.Engine;
using Utils;
using Utils.Models.Requests;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Flying.Modes;

/// <summary>
/// Plays one flying game in the mode the player chose: fetches the first pipes, keeps later batches coming before
/// the pool needs them, counts the pipes passed, records every flap, and hands the result to the mode when the
/// bird dies.
/// </summary>
public class FlyingGameDriver : Behaviour
{
    /// <summary>The line the recorded flap heights are measured down from.</summary>
    public const float TopLine = 2.5f;

    private IGameMode? _mode;
    private bool _flying;
    private bool _batchRequested;
    private bool _noMoreBatches;
    private int _nextBatch = 1;
    // Double: a single-precision sum of frame times drifts by seconds over a long flight, and the replay places
    // the pipes by the flap times recorded from it.
    private double _flightTime;
    private readonly List<double> _jumps = new();
    private readonly List<CompleteGameRequest.GameUsedPowerUp> _usedPowerUps = new();

    public GameModeFactory? Factory;
    public BirdMovement? Bird;
    public PipesMovement? Pipes;
    public Score? Score;

    /// <summary>Shown once the game is over, or when none could be started, so the player can leave (scene data).</summary>
    public SceneObject? EndScreen;

    /// <summary>The game to play; the shared settings unless a scene sets its own.</summary>
    public GameSettings Settings = GameSettings.Shared;

    /// <summary>How many pipes beyond the next recycled one must already be known before no batch is asked for.</summary>
    public int PreloadAhead = 10;

    public FlyingGameState State { get; private set; } = FlyingGameState.Loading;

    public IGameMode? Mode => _mode;

    /// <summary>The request handed to the mode at the end; none before the bird dies.</summary>
    public CompleteGameRequest? Request { get; private set; }

    /// <summary>What the mode's finish answered; none before it has.</summary>
    public bool? FinishResult { get; private set; }

    public IReadOnlyList<double> Jumps => _jumps;

    /// <summary>A later batch has been asked for and has not come yet.</summary>
    public bool IsFetchingBatch => _batchRequested;

    // Failures of these async steps reach the engine's log through the main-thread context.
    protected override void OnStarted() => Play();

    protected override void OnUpdate()
    {
        if (State != FlyingGameState.Playing)
            return;
        if (_flying)
            _flightTime += GameTime.Delta;
        PreloadIfNeeded();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        // The tournament's end screen keeps its refresh button until the scene is left.
        (_mode as IDisposable)?.Dispose();
    }

    private async void Play()
    {
        if (Factory is null || Bird is null || Pipes is null)
            throw new InvalidOperationException("The flying game has no mode factory, bird or pipes.");
        PipeModel[] pipes;
        try
        {
            _mode = Factory.Get(Settings);
            pipes = await _mode.Create();
        }
        catch (Exception e)
        {
            // The player is not left on a screen that waits for ever: the end screen has the way out.
            Log.Exception(e);
            pipes = [];
        }
        if (!this.IsAlive())
            return;
        if (pipes.Length == 0)
        {
            State = FlyingGameState.NoGame;
            Log.Warning("No flying game could be started.");
            ShowEndScreen();
            return;
        }
        Pipes.startMovement = false;
        Pipes.SetData(pipes);
        Bird.SetGameMode(_mode!);
        Pipes.PipePassed += OnPipePassed;
        Bird.OnFlightStarted += OnFlightStarted;
        Bird.OnJump += OnJump;
        Bird.OnShieldBreak += OnShieldBreak;
        Bird.OnDie += OnDie;
        State = FlyingGameState.Playing;
        Bird.CanStart = true;
    }

    // Asks for the next batch while the pipes known reach too little past the next one the pool will recycle into.
    private void PreloadIfNeeded()
    {
        if (_batchRequested || _noMoreBatches || _mode is null || Pipes is null || Pipes.Pipes.Count == 0)
            return;
        int nextNeeded = Pipes.Pipes.Max(p => p.Index) + 1;
        if (Pipes.pipesData.Count >= nextNeeded + PreloadAhead)
            return;
        Preload(_mode, _nextBatch);
    }

    private async void Preload(IGameMode mode, int batch)
    {
        _batchRequested = true;
        try
        {
            var pipes = await mode.PreloadPipes(batch);
            if (!this.IsAlive() || State == FlyingGameState.NoGame)
                return;
            if (pipes.Length == 0)
            {
                // Nothing more to come: the pool waits at the end of the known pipes.
                _noMoreBatches = true;
                return;
            }
            Pipes!.AppendData(pipes);
            _nextBatch = batch + 1;
        }
        finally
        {
            _batchRequested = false;
        }
    }

    private void OnFlightStarted()
    {
        _flying = true;
        _flightTime = 0;
        Pipes!.startMovement = true;
    }

    private void OnPipePassed(int pipeId)
    {
        if (!Bird!.Die)
            Score?.Increase(1);
    }

    // One flap as the replay reads it: distance flown and depth below the top line in hundredths, time in ms.
    private void OnJump()
    {
        if (!_flying)
            return;
        _jumps.Add(_flightTime * Pipes!.pipeSpeed * 100.0);
        _jumps.Add((TopLine - Bird!.Transform.LocalPosition.Y) * 100.0);
        _jumps.Add(Math.Round(_flightTime * 1000.0));
    }

    private void OnShieldBreak(ShieldBreakEvent shieldBreak) =>
        _usedPowerUps.Add(new CompleteGameRequest.GameUsedPowerUp
        {
            Type = ItemsMapper.FromItem(shieldBreak.Item)?.ToString(),
            UsageTime = (long)(_flightTime * 1000),
            PipeId = shieldBreak.PipeId,
        });

    private async void OnDie(IObstacle? obstacle)
    {
        Unsubscribe();
        _flying = false;
        Pipes!.startMovement = false;
        State = FlyingGameState.Finishing;
        Request = new CompleteGameRequest
        {
            BirdId = UserManager.Instance.GetSelectedBird()?.Id,
            Duration = (long)(_flightTime * 1000),
            Jumps = new List<double>(_jumps),
            Score = Score?.Value ?? 0,
            Metadata = new CompleteGameRequest.CompleteGameRequestMetadata { UsedPowerUp = new(_usedPowerUps) },
        };
        try
        {
            FinishResult = await _mode!.Finish(Request);
        }
        finally
        {
            State = FlyingGameState.Finished;
            ShowEndScreen();
        }
    }

    private void ShowEndScreen()
    {
        if (EndScreen.IsAlive())
            EndScreen!.SetActive(true);
    }

    private void Unsubscribe()
    {
        if (Pipes is not null)
            Pipes.PipePassed -= OnPipePassed;
        if (Bird is not null)
        {
            Bird.OnFlightStarted -= OnFlightStarted;
            Bird.OnJump -= OnJump;
            Bird.OnShieldBreak -= OnShieldBreak;
            Bird.OnDie -= OnDie;
        }
    }
}
