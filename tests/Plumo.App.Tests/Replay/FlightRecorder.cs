using Plumo.Client.Game.Flying;
using Plumo.Engine;
using Utils.Models.Responses;

namespace Plumo.App.Tests.Replay;

/// <summary>
/// Flies the flying scene by itself and records the flight the way the game records one: every flap as an
/// (XBird, YBird, Time) sample, the pipes in their batches, the pipes passed and the duration. As in the game the
/// pipes only scroll (nothing puts them back in place at a flap), and their ids are whatever the data says; the
/// clocks are kept as the replay keeps them, so a faithful replay of its recording reaches the same result.
/// </summary>
internal sealed class FlightRecorder : Behaviour
{
    private const float TopLine = 2.5f;

    public BirdMovement Bird = null!;
    public PipesMovement Pipes = null!;
    public PipeModel[] PipeData = [];

    /// <summary>Pipes per batch in the recording (the game receives its pipes in batches).</summary>
    public int BatchSize = int.MaxValue;

    /// <summary>Flaps on its own until this many pipes are behind it, then lets the bird fall (the first flap,
    /// which starts the flight, always comes).</summary>
    public int PipesToPass = 6;

    private double _timer;
    private float _sinceFlap = float.MaxValue;
    private bool _started;

    public List<double> Jumps { get; } = new();

    public int Score { get; private set; }

    public double Duration { get; private set; }

    public bool Finished { get; private set; }

    protected override void OnStarted()
    {
        // The validator's leeway: recordings are checked with the collider it uses.
        if (Bird.GetInChildren<CircleTrigger>() is { } collider)
            collider.Radius *= 0.6f;
        Pipes.PipePassed += _ => Score++;
        Bird.OnDie += _ => Finished = true;
        Pipes.SetData(PipeData);
        Bird.CanStart = true;
        Pipes.startMovement = true;
        _started = true;
        // It taps where the game takes the player's tap: before any object's update.
        Plumo.Engine.Engine.Current.Hooks.Add(FramePhase.Update, Tap);
    }

    protected override void OnDestroyed() => Plumo.Engine.Engine.CurrentOrNull?.Hooks.Remove(FramePhase.Update, Tap);

    private void Tap()
    {
        if (!_started || Finished)
            return;
        float dt = GameTime.Delta;
        Duration += dt * 1000f;
        float y = Bird.Transform.LocalPosition.Y;
        float target = Pipes.CalculateY(PipeData[Math.Min(Pipes.CurrentPipe.Index, PipeData.Length - 1)]);
        bool wantsToFly = Score < PipesToPass;
        if (Bird.IsWaiting || (wantsToFly && y < target - 0.2f && _sinceFlap > 0.22f))
        {
            double yBird = (TopLine - y) * 100.0;
            Jumps.Add(_timer * Pipes.pipeSpeed * 100.0);
            Jumps.Add(yBird);
            // Whole milliseconds, as the game records them.
            Jumps.Add(Math.Round(_timer * 1000.0));
            // The same height hand-over as the replay: the bird is put at the recorded height.
            var p = Bird.Transform.LocalPosition;
            Bird.Transform.LocalPosition = p with { Y = (float)yBird / -100f + TopLine };
            Bird.Jump();
            _sinceFlap = 0f;
        }
        _sinceFlap += dt;
        _timer += dt;
    }

    /// <summary>The recording as the validator's input file.</summary>
    public string ToJson() => System.Text.Json.JsonSerializer.Serialize(new
    {
        Jumps,
        Pipes = PipeData.Chunk(Math.Max(1, BatchSize))
            .Select(batch => new { Pipes = batch.Select(p => new { p.id, p.y, p.isGolden }) }),
        Score = (long)Score,
        Duration,
    });
}
