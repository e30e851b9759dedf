/*
 * Runs a golden-pipe game on two budgets of charges, held as running totals. Initialize loads both
 * from the account, and each golden hit then takes one charge, from the direct budget until it is
 * empty and from the public one after that. When both reach zero the golden pipes stop. The
 * charges views are redrawn after every hit, and the counts of used charges are kept for the
 * rewards view at the end.
 */
using Plumo.Client.Account.Backend;
using Plumo.Client.Game.Flying.Results;
using Plumo.Client.Game.Render;
using Plumo.Engine.UI;
using Utils;
using Utils.Models.Requests;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Flying.Modes;

/// <summary>
/// The goggles game on rented goggles: golden halves spend the charges of the goggles rented to the player
/// directly, then those of the public rent pool (worn as the default goggles); the in-game PLM earned is shown at
/// the end.
/// </summary>
public class GlintRentedGameMode : GoldenPipeGameMode
{
    private List<GoggleDto> _directRentGoggles = new();
    private int _currentGogglesIndex;
    /// <summary>
    /// Sum of DailyAttempts over the direct pairs; a hit lowers this and the current pair's own
    /// count together, so the two stay in step.
    /// </summary>
    private int _directRentAttemptsLeft;
    private int _publicRentAttemptsLeft;
    private int _directChargesUsed;
    private int _publicChargesUsed;
    private readonly Goggles _defaultGoggles = new() { Type = GogglesType.Tier1 };
    private readonly GlintRentedRewardsView _rewardsView;
    private readonly GogglesChargesView[] _gogglesChargesViews;

    public GlintRentedGameMode(BirdRenderer birdRenderer, BirdMovement birdMovement, PipesMovement pipesLoader,
        GlintRentedRewardsView rewardsView, Button restartButton, GogglesChargesView[] gogglesChargesViews)
        : base(birdRenderer, birdMovement, pipesLoader, restartButton)
    {
        _rewardsView = rewardsView ?? throw new ArgumentNullException(nameof(rewardsView));
        _gogglesChargesViews = gogglesChargesViews ?? [];
    }

    public IReadOnlyList<GoggleDto> DirectRentGoggles => _directRentGoggles;

    public int CurrentGogglesIndex => _currentGogglesIndex;

    public int DirectRentAttemptsLeft => _directRentAttemptsLeft;

    public int PublicRentAttemptsLeft => _publicRentAttemptsLeft;

    public int DirectChargesUsed => _directChargesUsed;

    public int PublicChargesUsed => _publicChargesUsed;

    /// <summary>
    /// Returns false when neither budget has a charge, before any view is shown or golden pipe
    /// started.
    /// </summary>
    public async Task<bool> Initialize()
    {
        var account = UserManager.Instance;
        var directRead = account.GetDirectRentGoggles();
        var publicRead = account.GetPublicRentGooglesAttempts();
        // Both reads are already running, so they overlap; once this await passes, reading Result
        // below cannot block. A failed read throws here, before any count is changed.
        await Task.WhenAll(directRead, publicRead);
        _directChargesUsed = 0;
        _publicChargesUsed = 0;
        _publicRentAttemptsLeft = publicRead.Result.AvailableAttempts;
        // A rented pair the player no longer holds cannot be worn, whatever attempts it has left.
        _directRentGoggles = directRead.Result
            .Where(g => g != null && g.DailyAttempts != 0 && g.Balance >= 1)
            .Select(g => new GoggleDto(g))
            .ToList();
        // Pairs with 2 and 3 attempts left give 5.
        _directRentAttemptsLeft = _directRentGoggles.Sum(g => g.DailyAttempts);
        if (_directRentAttemptsLeft == 0 && _publicRentAttemptsLeft == 0)
            return false;
        // Drawn before the views are activated below, so they appear with current numbers.
        RenderCharges();
        _currentGogglesIndex = 0;
        StartGoldenPipes(_directRentAttemptsLeft > 0 ? _directRentGoggles[0].ImageName : DefaultImage());
        foreach (var view in LiveChargesViews())
            view.Owner.SetActive(true);
        return true;
    }

    public override void OnGoldenPipeCollided(int pipeId)
    {
        // Recorded without a goggles id; the split between direct and public charges is kept only
        // in the two used counters.
        _passedGoldenPipes.Add(new PassedGoldenPipe { PipeId = pipeId });
        // One hit spends one charge from one budget. With 1 direct and 2 public, the first hit
        // empties the direct budget, the second leaves 1 public and puts on the default goggles,
        // and the third leaves none and stops the golden pipes.
        if (_directRentAttemptsLeft > 0)
        {
            _directRentAttemptsLeft--;
            _directChargesUsed++;
            var current = _directRentGoggles[_currentGogglesIndex];
            current.DailyAttempts--;
            // Moves on only when this pair is spent and another follows. Pairs with 1 and 2
            // attempts start at a total of 3; the first hit leaves 2 and switches to index 1.
            if (current.DailyAttempts <= 0 && _directRentAttemptsLeft > 0 && _currentGogglesIndex < _directRentGoggles.Count - 1)
            {
                _currentGogglesIndex++;
                _birdRenderer.EnableGoggles(_directRentGoggles[_currentGogglesIndex].ImageName);
            }
        }
        else if (_publicRentAttemptsLeft > 0)
        {
            _publicRentAttemptsLeft--;
            _publicChargesUsed++;
            // Goggles that come off at once below are not put on: their load would land after the removal and
            // leave them on the bird.
            if (_publicRentAttemptsLeft > 0)
                _birdRenderer.EnableGoggles(DefaultImage());
        }
        if (_directRentAttemptsLeft <= 0 && _publicRentAttemptsLeft <= 0)
            StopGoldenPipes();
        RenderCharges();
    }

    /// <summary>Every charges view shows the direct charges while any remain, then the public ones.</summary>
    public void RenderCharges()
    {
        // With no direct charges left the public count is shown, even when it is 0.
        bool direct = _directRentAttemptsLeft > 0;
        foreach (var view in LiveChargesViews())
            view.Render(direct, direct ? _directRentAttemptsLeft : _publicRentAttemptsLeft);
    }

    protected override Task<bool> InitializeGame() => Initialize();

    protected override void BeforeFinish()
    {
        foreach (var view in LiveChargesViews())
            view.Owner.SetActive(false);
    }

    protected override Task<ApiResponse<CompleteGlintGameResponse>> Complete(CompleteGlintGameRequest request, string? signature) =>
        WebUtils.Running.CompleteGlintRentedGame(_gameId, request, signature);

    protected override void ShowRewards(CompleteGlintGameResponse answer)
    {
        _rewardsView.Owner.SetActive(true);
        _rewardsView.Render(answer.Rewards?.ToArray() ?? [], _directChargesUsed, _publicChargesUsed);
    }

    private string DefaultImage() => _defaultGoggles.GetViewData().ImageName ?? "";

    /// <summary>
    /// Skips empty slots in the scene's array, so callers can use each view unchecked.
    /// </summary>
    private IEnumerable<GogglesChargesView> LiveChargesViews() => _gogglesChargesViews.Where(v => v != null);

    /// <summary>A directly rented pair as the game counts it.</summary>
    public class GoggleDto
    {
        /// <summary>
        /// Copies the attempts, so counting down during the game leaves the account's own Goggles
        /// object unchanged.
        /// </summary>
        public GoggleDto(Goggles goggles)
        {
            ArgumentNullException.ThrowIfNull(goggles);
            Id = goggles.Id;
            DailyAttempts = goggles.DailyAttempts;
            ImageName = goggles.GetViewData().ImageName ?? "";
        }

        public string? Id { get; }

        public int DailyAttempts { get; set; }

        public string ImageName { get; }

        public void DecreaseDailyAttempt() => DailyAttempts--;
    }
}
