using System.Text;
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

    /// <summary>How long after the recorded duration a recorded flap may come (the recording rounds its times).</summary>
    public const double FlapSlackMs = 1000;

    /// <summary>How long past the recorded duration a replay with a result file may fly on before it gives up.</summary>
    public const double OvertimeMs = 60_000;

    /// <summary>The longest flight taken: a day (some 45,000 pipes).</summary>
    public const double LongestDurationMs = 24 * 60 * 60 * 1000.0;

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

    /// <summary>
    /// Whether "--timeScale" and the E and Q keys change the engine's time scale. A run on a virtual clock leaves
    /// it at 1: it has no real time to speed up, and its fixed frames keep its result the same whatever the scale.
    /// </summary>
    public bool UsesTimeScale = true;

    public BirdMovement? BirdMovement { get => _birdMovement; set => _birdMovement = value; }

    public PipesMovement? PipesLoader { get => _pipesLoader; set => _pipesLoader = value; }

    public bool IsLevelReady => _isLevelReady;

    public int Score => _score;

    /// <summary>Simulated duration in milliseconds; none before the replay starts.</summary>
    public double? GameplayDuration => _gameplayDuration;

    public GameData? Data => _gameData;

    public void SetScore(int score) => _score = score;

    protected override void OnStarted() => StartReplay();

    protected override void OnDisabled()
    {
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
            if (options.TimeScale is { } timeScale && UsesTimeScale)
                GameTime.TimeScale = timeScale;
            if (_birdMovement is null || _pipesLoader is null)
                throw new InvalidOperationException("the scene has no bird or no pipes");
            if (_outputPath is not null && SameFile(_outputPath, options.InputPath))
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
        CheckValues(data);
        return data;
    }

    // Values no flight can have: the replay would start from them (a bird at minus infinity) or never end.
    private static void CheckValues(GameData data)
    {
        if (data.Score < 0)
            throw new FormatException("\"Score\" is negative");
        if (!double.IsFinite(data.Duration) || data.Duration < 0)
            throw new FormatException("\"Duration\" must be a finite number of milliseconds, not negative");
        if (data.Duration > LongestDurationMs)
            throw new FormatException($"\"Duration\" is {data.Duration} ms, longer than any flight ({LongestDurationMs} ms)");
        var jumps = data.Jumps!;
        for (int j = 0; j < jumps.Length; j += 3)
        {
            if (!double.IsFinite(jumps[j]) || !double.IsFinite(jumps[j + 1]) || !double.IsFinite(jumps[j + 2]))
                throw new FormatException($"flap {j / 3 + 1} in \"Jumps\" holds a number that is not finite");
            double time = jumps[j + 2];
            if (time < 0)
                throw new FormatException($"flap {j / 3 + 1} has a negative flap time ({time} ms)");
            if (time > data.Duration + FlapSlackMs)
                throw new FormatException(
                    $"flap {j / 3 + 1} comes at {time} ms, after the recorded duration of {data.Duration} ms");
        }
        foreach (var pipe in data.Pipes!.SelectMany(batch => batch.Pipes!))
        {
            if (pipe.id < 0)
                throw new FormatException($"a pipe has a negative id ({pipe.id})");
            if (!float.IsFinite(pipe.y) || pipe.y < 0)
                throw new FormatException($"pipe {pipe.id} has a height (\"y\") that is negative or not finite");
        }
    }

    private static bool SameFile(string a, string b)
    {
        string Resolve(string path)
        {
            string full = Path.GetFullPath(path);
            return File.Exists(full) ? File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full : full;
        }

        return string.Equals(Resolve(a), Resolve(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
    }

    protected override void OnUpdate()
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
        if (UsesTimeScale && Input.WasKeyPressed(Key.E))
            GameTime.TimeScale += 0.1f;
        if (UsesTimeScale && Input.WasKeyPressed(Key.Q))
            GameTime.TimeScale -= 0.1f;
        if (!Play || Jumps.Count == 0)
            return;
        // One flap per frame at most: flaps closer together than a frame each wait for a later one.
        var (time, yBird) = Jumps.Peek();
        if (time <= currentTimer * 1000.0)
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
            WriteResult(_outputPath, JsonSerializer.Serialize(result, ReplayJson.Default.GameResult));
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

    // Whole or not at all: the result goes to a new file beside the target and is then renamed over it, so a
    // failed write leaves no torn file and keeps an earlier result of the same name.
    private static void WriteResult(string path, string json)
    {
        string full = Path.GetFullPath(path);
        string temp = Path.Combine(Path.GetDirectoryName(full)!,
            "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(new UTF8Encoding(false).GetBytes(json));
                stream.Flush(true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A partial replay result is left at " + path + ": " + e.Message);
        }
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
