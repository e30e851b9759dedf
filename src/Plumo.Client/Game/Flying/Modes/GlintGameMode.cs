using Plumo.Client.Account.Backend;
using Plumo.Client.Game.Flying.Results;
using Plumo.Client.Game.Render;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Requests;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Flying.Modes;

/// <summary>
/// The goggles game with the player's own goggles: each golden half spends a charge of the goggles worn, starting
/// with the selected pair and moving down the list; the USDC and loot it earned are shown at the end.
/// </summary>
public class GlintGameMode : GoldenPipeGameMode
{
    private List<Goggles> _goggles = new();
    private int _currentGogglesIndex;
    private readonly GlintRewardsView _rewardsView;

    public GlintGameMode(BirdRenderer birdRenderer, BirdMovement birdMovement, PipesMovement pipesLoader,
        GlintRewardsView rewardsView, Button restartButton)
        : base(birdRenderer, birdMovement, pipesLoader, restartButton)
    {
        _rewardsView = rewardsView ?? throw new ArgumentNullException(nameof(rewardsView));
    }

    public IReadOnlyList<Goggles> Goggles => _goggles;

    public int CurrentGogglesIndex => _currentGogglesIndex;

    public bool Initialize()
    {
        var account = UserManager.Instance;
        _goggles = account.GogglesList.Where(g => g != null && g.DailyAttempts != 0).ToList();
        if (_goggles.Count == 0)
            return false;
        _currentGogglesIndex = Math.Max(0, _goggles.FindIndex(g => g.Id == account.SelectedGogglesId));
        StartGoldenPipes(CurrentImage());
        return true;
    }

    public override void OnGoldenPipeCollided(int pipeId)
    {
        var current = _goggles[_currentGogglesIndex];
        _passedGoldenPipes.Add(new PassedGoldenPipe { PipeId = pipeId, GooglesId = current.Id });
        current.DailyAttempts--;
        if (current.DailyAttempts != 0)
            return;
        // The list is walked forwards only: goggles before the selected pair are not come back to.
        if (_currentGogglesIndex == _goggles.Count - 1)
        {
            StopGoldenPipes();
            return;
        }
        _currentGogglesIndex++;
        _birdRenderer.EnableGoggles(CurrentImage());
    }

    protected override Task<bool> InitializeGame() => Task.FromResult(Initialize());

    protected override Task<ApiResponse<CompleteGlintGameResponse>> Complete(CompleteGlintGameRequest request, string? signature) =>
        WebUtils.Running.CompleteGlintGame(_gameId, request, signature);

    protected override void ShowRewards(CompleteGlintGameResponse answer)
    {
        _rewardsView.Owner.SetActive(true);
        _rewardsView.Render(answer.Rewards?.ToArray() ?? [], answer.GoldenCount);
    }

    private string CurrentImage() => _goggles[_currentGogglesIndex].GetViewData().ImageName ?? "";
}
