using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Pages.BirdRanks.Tournaments;

/// <summary>The row of day toggles ("Today" and the dates of past tournaments); reports the index turned on.</summary>
public class DaySelector : Behaviour
{
    public const string TodayText = "Today";

    private DaySelectorItem? _template;
    private SceneObject? _container;
    private ToggleGroup? _toggleGroup;
    private readonly List<DaySelectorItem> _toggles = new();

    public DaySelectorItem? Template { get => _template; set => _template = value; }
    public SceneObject? Container { get => _container; set => _container = value; }
    public ToggleGroup? ToggleGroup { get => _toggleGroup; set => _toggleGroup = value; }

    public IReadOnlyList<DaySelectorItem> Toggles => _toggles;

    /// <summary>The index of the toggle last turned on.</summary>
    public int Value { get; private set; }

    public event Action<int>? ValueChanged;

    /// <summary>Rebuilds the toggles: "Today" first when <paramref name="todayIsActive"/>, then one per day text.</summary>
    public void Initialize(IEnumerable<string> days, bool todayIsActive)
    {
        ArgumentNullException.ThrowIfNull(days);
        foreach (var item in _toggles)
        {
            if (item.IsAlive())
                item.Owner.Destroy();
        }
        _toggles.Clear();
        // The rebuilt row starts at its first toggle, which is what the tab shows after building it.
        Value = 0;
        if (todayIsActive)
            CreateToggle(TodayText);
        foreach (var day in days)
            CreateToggle(day);
        // The day shown is highlighted from the start, not only after the first click.
        if (_toggles.Count > 0)
            _toggles[0].Toggle?.SetSilently(true);
    }

    private void CreateToggle(string text)
    {
        if (_template is null || _container is null)
            return;
        var item = SceneObject.Instantiate(_template, _container);
        item.Render(text, _toggleGroup);
        item.ValueChanged += OnItemChanged;
        _toggles.Add(item);
    }

    private void OnItemChanged(bool isOn)
    {
        if (!isOn || _toggleGroup?.FirstActiveToggle() is not { } on)
            return;
        int index = _toggles.FindIndex(t => t.Toggle == on);
        if (index < 0)
            return;
        Value = index;
        ValueChanged?.Invoke(index);
    }
}
