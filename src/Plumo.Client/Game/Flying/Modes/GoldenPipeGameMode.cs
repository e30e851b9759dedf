using Plumo.Client.Account.Backend;
using Plumo.Client.Game.Render;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Requests;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Flying.Modes;

/// <summary>
/// What the two goggles modes share: a game the goggles endpoints create, golden pipes switched on before the pool
/// is built, each golden half recorded for the finish request, and the goggles taken off when the charges run out.
/// </summary>
public abstract class GoldenPipeGameMode : IGameMode
{
    protected string _gameId = "";
    protected bool _noChargesLeft;
    protected readonly BirdRenderer _birdRenderer;
    protected readonly BirdMovement _birdMovement;
    protected readonly PipesMovement _pipesLoader;
    protected readonly List<PassedGoldenPipe> _passedGoldenPipes = new();
    protected readonly Button _restartButton;
    private bool _attached;

    protected GoldenPipeGameMode(BirdRenderer birdRenderer, BirdMovement birdMovement, PipesMovement pipesLoader, Button restartButton)
    {
        _birdRenderer = birdRenderer ?? throw new ArgumentNullException(nameof(birdRenderer));
        _birdMovement = birdMovement ?? throw new ArgumentNullException(nameof(birdMovement));
        _pipesLoader = pipesLoader ?? throw new ArgumentNullException(nameof(pipesLoader));
        _restartButton = restartButton ?? throw new ArgumentNullException(nameof(restartButton));
    }

    public string GameId => _gameId;

    public bool NoChargesLeft => _noChargesLeft;

    public IReadOnlyList<PassedGoldenPipe> PassedGoldenPipes => _passedGoldenPipes;

    /// <summary>
    /// A game the backend created is played only if the mode can be set up; otherwise it stays unplayed there
    /// and no pipes come back.
    /// </summary>
    public async Task<PipeModel[]> Create()
    {
        var account = UserManager.Instance;
        var answer = await WebUtils.Running.CreateGlintGame(account.GetSelectedBird()?.Id, account.Signature);
        (_gameId, var pipes) = BackendGame.Created(answer);
        if (pipes.Length == 0)
            return pipes;
        return await InitializeGame() ? pipes : [];
    }

    public async Task<PipeModel[]> PreloadPipes(int batch) =>
        BackendGame.Batch(await WebUtils.Running.GetGlintGameBatches(_gameId, batch, UserManager.Instance.Signature));

    public async Task<bool> Finish(CompleteGameRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        BeforeFinish();
        Detach();
        // Only what the goggles endpoints read is copied: the used power-ups stay with the standard games.
        var glintRequest = new CompleteGlintGameRequest
        {
            BirdId = request.BirdId,
            Duration = request.Duration,
            Jumps = request.Jumps,
            Score = request.Score,
            PassedGoldenPipes = new List<PassedGoldenPipe>(_passedGoldenPipes),
        };
        var answer = await Complete(glintRequest, UserManager.Instance.Signature);
        if (answer is not { isSuccess: true })
            return false;
        if (answer.data is not { } finished)
        {
            Log.Warning("The goggles game's finish was answered without its result");
            return false;
        }
        if (finished.IsCorrupted)
            Log.Error("Game state corrupted");
        ShowRewards(finished);
        if (_noChargesLeft)
            _restartButton.Owner.SetActive(false);
        return true;
    }

    public abstract void OnGoldenPipeCollided(int pipeId);

    protected abstract Task<bool> InitializeGame();

    protected abstract Task<ApiResponse<CompleteGlintGameResponse>> Complete(CompleteGlintGameRequest request, string? signature);

    protected abstract void ShowRewards(CompleteGlintGameResponse answer);

    protected virtual void BeforeFinish()
    {
    }

    /// <summary>Golden halves count from here on: the bird reports them, the goggles go on and the pipes turn golden.</summary>
    protected void StartGoldenPipes(string gogglesImage)
    {
        Attach();
        _birdRenderer.EnableGoggles(gogglesImage);
        _pipesLoader.EnableGoldenPipes();
    }

    /// <summary>The last charge is spent: golden halves stop counting, the pipes turn standard, the goggles come off.</summary>
    protected void StopGoldenPipes()
    {
        _noChargesLeft = true;
        Detach();
        _pipesLoader.DisableGoldenPipes();
        _birdRenderer.DisableGoggles();
    }

    private void Attach()
    {
        if (_attached)
            return;
        _birdMovement.OnGoldenPipeCollided += OnGoldenPipeCollided;
        _attached = true;
    }

    private void Detach()
    {
        _birdMovement.OnGoldenPipeCollided -= OnGoldenPipeCollided;
        _attached = false;
    }
}
