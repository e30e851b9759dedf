using System.Text.Json;
using Plumo.Client.Game.Flying;
using Plumo.Client.Menus.Shell;
using Plumo.Engine;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Replay;

/// <summary>
/// Replays a recorded flight: reads the command line and the input file, places the recorded pipes, replays the
/// recorded flaps at their recorded times, counts the pipes passed and, when the bird dies, writes what the replay
/// reached next to what the recording claims. Without a result file it stays and shows its counters.
/// </summary>
public class ReplayManager : Behaviour, ILevelReady
{
    /// <summary>Exit code of a run that could not read its input or write its result.</summary>
    public const int FailureExitCode = 1;

    private const float ColliderShrink = 0.6f;
    private const float TopLine = 2.5f;

    /// <summary>How far a recorded flap time may lie after the moment of its flap: the game rounds them to whole
    /// milliseconds.</summary>
    public const double RecordedTimeRounding = 0.5;

    /// <summary>How long past the recorded duration a replay with a result file may fly on before it gives up.</summary>
    public const double OvertimeMs = 60_000;


    private BirdMovement? _birdMovement;
    private PipesMovement? _pipesLoader;
    private bool _gameStarted;
    private int _score;

    /// <summary>Points per passed pipe.</summary>
    public int ScorePerPipe = 1;

    private bool _isLevelReady;
    private double? _gameplayDuration;

    /// <summary>Flaps still to replay: (time in ms, YBird).</summary>
    public Queue<(double Time, double YBird)> Jumps = new();

    /// <summary>All recorded pipes, in order.</summary>
    public PipeModel[]? Pipes;

    /// <summary>Whether the flap replay runs.</summary>
    public bool Play;

    /// <summary>The bird's height before the first flap.</summary>
    public float startY;

    /// <summary>The replay clock, seconds. Kept in double precision: a single-precision sum of frame times runs
    /// a tenth of a second behind after ten minutes and seconds behind after half an hour, and the pipes are put
    /// back by it at every flap.</summary>
    public double currentTimer;

    private GameData? _gameData;
    private string? _outputPath;
    private Plumo.Engine.Engine? _engine;
    private Action? _frameStart;

    /// <summary>
    /// A run without a window, on a virtual clock. It leaves the engine's time scale at 1 ("--timeScale" and the
    /// E and Q keys change nothing): it has no real time to speed up, and its fixed frames keep its result the
    /// same whatever the scale. Nothing shows its counters, so it does not draw them.
    /// </summary>
    public bool RunsWithoutWindow;

    public BirdMovement? BirdMovement { get => _birdMovement; set => _birdMovement = value; }

    public PipesMovement? PipesLoader { get => _pipesLoader; set => _pipesLoader = value; }

    public bool IsLevelReady => _isLevelReady;

    public int Score => _score;

    /// <summary>Simulated duration in milliseconds; none before the replay starts.</summary>
    public double? GameplayDuration => _gameplayDuration;

    public GameData? Data => _gameData;

    public void SetScore(int score) => _score = score;

    protected override void OnStarted()
    {
        StartReplay();
        // A frame's flap is replayed before any object's update, where the game takes the player's tap: the bird
        // then moves from it in the same frame, as it did in the recorded game.
        _engine = Plumo.Engine.Engine.Current;
        _frameStart ??= OnFrameStart;
        _engine.Hooks.Add(FramePhase.Update, _frameStart);
    }

    protected override void OnDisabled()
    {
        if (_engine is not null && _frameStart is not null)
            _engine.Hooks.Remove(FramePhase.Update, _frameStart);
        if (_pipesLoader is not null)
            _pipesLoader.PipePassed -= PipePassed;
        if (_birdMovement is not null)
        {
            _birdMovement.OnJump -= BirdJump;
            _birdMovement.OnDie -= BirdDie;
        }
    }

    private void StartReplay()
    {
        try
        {
            GameTime.TargetFrameRate = 60;
            var options = ReplayOptions.Parse(Application.Arguments.All);
            _outputPath = options.OutputPath;
            if (options.TimeScale is { } timeScale && !RunsWithoutWindow)
                GameTime.TimeScale = timeScale;
            if (_birdMovement is null || _pipesLoader is null)
                throw new InvalidOperationException("the scene has no bird or no pipes");
            if (_outputPath is not null && ReplayFiles.SameFile(_outputPath, options.InputPath))
                throw new FormatException("the result would be written over the input file: give --outputPath another file");
            string text = File.ReadAllText(options.InputPath);
            if (_birdMovement.GetInChildren<CircleTrigger>(includeInactive: true) is { } collider)
                collider.Radius *= ColliderShrink;
            var data = Parse(text);
            _gameData = data;
            var jumps = data.Jumps!;
            Jumps = new Queue<(double, double)>();
            for (int j = 0; j < jumps.Length; j += 3)
                Jumps.Enqueue((jumps[j + 2], jumps[j + 1]));
            startY = (float)(jumps[1] / -100) + TopLine;
            Pipes = data.Pipes!.SelectMany(batch => batch.Pipes!).ToArray();
            SetBirdY(startY);
            _pipesLoader.startMovement = false;
            _pipesLoader.PipePassed += PipePassed;
            _birdMovement.CanStart = false;
            _score = 0;
            _gameplayDuration = null;
            _isLevelReady = false;
            _pipesLoader.SetData(Pipes);
            _birdMovement.OnJump += BirdJump;
            _birdMovement.OnDie += BirdDie;
            _isLevelReady = true;
            _birdMovement.CanStart = true;
            Play = true;
            _gameStarted = true;
            _gameplayDuration = 0;
            _pipesLoader.startMovement = true;
        }
        catch (Exception e)
        {
            Log.Error("The replay cannot start: " + Describe(e));
            // A run that was asked for a result must not wait for one that can never come.
            if (ReplayOptions.AsksForOutput(Application.Arguments.All))
                Application.Quit(FailureExitCode);
        }
    }

    /// <summary>Reads a recorded flight; anything that is not one is a <see cref="FormatException"/>.</summary>
    public static GameData Parse(string text)
    {
        GameData? data;
        try
        {
            data = JsonSerializer.Deserialize(text, ReplayJson.Default.GameData);
        }
        catch (JsonException e)
        {
            throw new FormatException("the input is not a recorded flight: " + e.Message, e);
        }
        if (data is null)
            throw new FormatException("the input is not a recorded flight: it is empty");
        if (data.Jumps is null || data.Jumps.Length < 3 || data.Jumps.Length % 3 != 0)
            throw new FormatException("\"Jumps\" must hold one or more (XBird, YBird, Time) triples");
        if (data.Pipes is null || data.Pipes.Any(batch => batch?.Pipes is null || batch.Pipes.Any(p => p is null)))
            throw new FormatException("\"Pipes\" must be a list of batches, each with a \"Pipes\" list of pipes");
        ReplayFiles.CheckValues(data);
        return data;
    }

    private void OnFrameStart()
    {
        if (!_gameStarted)
            return;
        float dt = GameTime.Delta;
        _gameplayDuration += dt * 1000f;
        if (_outputPath is not null && _gameplayDuration > (_gameData?.Duration ?? 0) + OvertimeMs)
        {
            GiveUp();
            return;
        }
        if (!RunsWithoutWindow && Input.WasKeyPressed(Key.E))
            GameTime.TimeScale += 0.1f;
        if (!RunsWithoutWindow && Input.WasKeyPressed(Key.Q))
            GameTime.TimeScale -= 0.1f;
        if (!Play || Jumps.Count == 0)
            return;
        // One flap per frame at most: flaps closer together than a frame each wait for a later one.
        var (time, yBird) = Jumps.Peek();
        // Recordings keep whole milliseconds: a flap made at 16.67 ms reads 17 and still belongs to that frame.
        if (time <= currentTimer * 1000.0 + RecordedTimeRounding)
        {
            Jumps.Dequeue();
            SetBirdY((float)yBird / -100f + TopLine);
            _pipesLoader!.FixPositions(currentTimer);
            _birdMovement!.Jump();
        }
        if (Jumps.Count == 0)
            Log.Info("Replay completed");
        currentTimer += dt;
    }

    protected override void OnGui()
    {
        if (RunsWithoutWindow)
            return;
        Gui.Label(0, 0, 200, 20, "Current score: " + _score);
        Gui.Label(0, 20, 200, 20, "Expected score: " + _gameData?.Score);
        Gui.Label(0, 40, 200, 20, "Current duration: " + _gameplayDuration?.ToString("F2"));
        Gui.Label(0, 60, 200, 20, "Expected duration: " + _gameData?.Duration);
    }

    private void PipePassed(int id) => _score += ScorePerPipe;

    private void BirdJump()
    {
    }

    private void BirdDie(IObstacle? obstacle)
    {
        _gameStarted = false;
        if (_pipesLoader is not null)
        {
            _pipesLoader.startMovement = false;
            _pipesLoader.PipePassed -= PipePassed;
        }
        if (_birdMovement is not null)
        {
            _birdMovement.CanStart = false;
            _birdMovement.OnJump -= BirdJump;
            _birdMovement.OnDie -= BirdDie;
        }
        if (string.IsNullOrEmpty(_outputPath))
            return;
        var result = new GameResult
        {
            ExpectedScore = _gameData?.Score ?? 0,
            SimulatedScore = _score,
            ExpectedDuration = _gameData?.Duration ?? 0,
            SimulatedDuration = _gameplayDuration ?? 0,
        };
        try
        {
            ReplayFiles.WriteResult(_outputPath, JsonSerializer.Serialize(result, ReplayJson.Default.GameResult));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            Log.Error("The replay result cannot be written: " + e.Message);
            // Reported as a failure, not as a finished replay.
            Application.Quit(FailureExitCode);
            return;
        }
        Application.Quit(0);
    }

    // A bird that neither dies nor flaps any more (kept up where nothing can reach it): a run that was asked for
    // a result must still end.
    private void GiveUp()
    {
        _gameStarted = false;
        if (_pipesLoader is not null)
            _pipesLoader.startMovement = false;
        Log.Error($"The replay was still flying {OvertimeMs / 1000} s after the recorded duration; no result was written");
        Application.Quit(FailureExitCode);
    }

    private void SetBirdY(float y)
    {
        var p = _birdMovement!.Transform.LocalPosition;
        _birdMovement.Transform.LocalPosition = p with { Y = y };
    }

    private static string Describe(Exception e) => e switch
    {
        FileNotFoundException f => "no input file at " + f.FileName,
        DirectoryNotFoundException => "the input file's folder does not exist (" + e.Message + ")",
        _ => e.Message,
    };
}
