using Plumo.Engine;
using Utils;
using Utils.Models.Responses;

namespace UI.Pages.Quests;

/// <summary>
/// The quests of one of the player's birds at a time, chosen with the bird selector. Answers are cached per bird
/// while the panel is shown, so stepping back to a bird draws its quests without asking again; an answer is drawn
/// only if its bird is still the chosen one when it arrives.
/// </summary>
public class QuestsPanel : Behaviour
{
    private QuestsHasBirdsPanel? _questsHasBirdsPanel;
    private BirdSelector? _birdSelector;
    private SceneObject? _loader;
    private BirdModel? _selectedBird;
    private readonly Dictionary<string, QuestResponse> _cachedData = new();

    public QuestsHasBirdsPanel? QuestsHasBirdsPanel { get => _questsHasBirdsPanel; set => _questsHasBirdsPanel = value; }
    public BirdSelector? BirdSelector { get => _birdSelector; set => _birdSelector = value; }
    public SceneObject? Loader { get => _loader; set => _loader = value; }

    /// <summary>The bird whose quests are wanted.</summary>
    public BirdModel? SelectedBird => _selectedBird;

    public IReadOnlyDictionary<string, QuestResponse> CachedData => _cachedData;

    /// <summary>Reads one bird's quests, caches the answer and draws it if the bird is still the chosen one.</summary>
    public async Task UpdateQuests(BirdModel bird)
    {
        ArgumentNullException.ThrowIfNull(bird);
        var answer = await UserManager.Instance.GetQuests(bird.Id);
        if (answer is null)
        {
            // Nothing is cached, so choosing the bird again asks again; meanwhile no other bird's quests show.
            if (_selectedBird is not null && _selectedBird.Id == bird.Id)
                _questsHasBirdsPanel?.ShowEmpty();
            return;
        }
        // Two reads for the same bird can overlap; the first answer to arrive is the one kept.
        if (!_cachedData.TryAdd(KeyOf(bird), answer))
            return;
        if (_selectedBird is not null && _selectedBird.Id == bird.Id)
            _questsHasBirdsPanel?.Render(answer, bird.IsMutated);
    }

    protected override void OnEnabled()
    {
        if (_birdSelector is not null)
            _birdSelector.ValueChanged += OnBirdChosen;
        if (_questsHasBirdsPanel is not null)
            _questsHasBirdsPanel.TimerFinished += OnTimerFinished;
        _cachedData.Clear();
        _questsHasBirdsPanel?.Owner.SetActive(false);
        _loader?.SetActive(true);
        Load().Forget();
    }

    protected override void OnDisabled()
    {
        if (_birdSelector is not null)
            _birdSelector.ValueChanged -= OnBirdChosen;
        if (_questsHasBirdsPanel is not null)
            _questsHasBirdsPanel.TimerFinished -= OnTimerFinished;
        _cachedData.Clear();
    }

    private async Task Load()
    {
        var birds = (await UserManager.Instance.GetMyBirds()).Where(b => !b.IsEgg).ToArray();
        _selectedBird = UserManager.Instance.GetSelectedBird();
        var selectedId = _selectedBird?.Id;
        var index = Array.FindIndex(birds, b => b.Id == selectedId);
        // A selection the list does not hold (an egg, or a bird gone since) starts at the first bird instead,
        // which the selector then makes the account's selection.
        if (index < 0)
            index = 0;
        _birdSelector?.Initialize(birds, index);
        // Without a bird no quests are asked for: the tabs show none rather than the last bird's.
        if (birds.Length == 0)
            _questsHasBirdsPanel?.ShowEmpty();
        _questsHasBirdsPanel?.Owner.SetActive(true);
        _loader?.SetActive(false);
    }

    private void OnBirdChosen(BirdModel bird)
    {
        _selectedBird = bird;
        if (_cachedData.TryGetValue(KeyOf(bird), out var cached))
        {
            _questsHasBirdsPanel?.Render(cached, bird.IsMutated);
            return;
        }
        UpdateQuests(bird).Forget();
    }

    private void OnTimerFinished()
    {
        _cachedData.Clear();
        if (_selectedBird is not null)
            UpdateQuests(_selectedBird).Forget();
    }

    private static string KeyOf(BirdModel bird) => bird.Id ?? "";
}
