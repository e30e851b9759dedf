using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.History;
using UI.Tabs;

namespace Plumo.App.Scenes;

/// <summary>
/// "--menu-page NAME" opens a menu page at start (scripted runs, screenshots): NAME is a tab's label as the player
/// sees it (BIRDS, ITEMS, RANKS, CUPS, …) or its page's title (MY BIRDS, INVENTORY, …), in any case, or a tab inside
/// a page: GOGGLES or RESOURCES of the inventory, GLINT or NORMAL of the history. An unknown name is one warning.
/// </summary>
internal static class MenuPageOption
{
    public const string Name = "menu-page";

    public const string Goggles = "GOGGLES";
    public const string Resources = "RESOURCES";
    public const string Glint = "GLINT";
    public const string Normal = "NORMAL";

    private const string Home = "HOME";

    private static readonly (string Name, MenuPage Page)[] Inner =
    [
        (Goggles, MenuPage.Inventory), (Resources, MenuPage.Inventory), (Glint, MenuPage.History), (Normal, MenuPage.History),
    ];

    private static bool _warned;

    /// <summary>The page to open and the tab inside it (null: the page's own first), or null for none.</summary>
    public static (MenuPage Page, string? Inner)? Resolve(string? value, out string? warning)
    {
        warning = null;
        if (value is null)
            return null;
        var name = value.Trim();
        foreach (var (key, tab, title) in MenuPageList.All)
        {
            if (Same(name, tab) || Same(name, title))
                return (key, null);
        }
        foreach (var (inner, key) in Inner)
        {
            if (Same(name, inner))
                return (key, inner);
        }
        if (!Same(name, Home))
        {
            var known = string.Join(", ", MenuPageList.All.Select(p => p.Tab).Concat(Inner.Select(i => i.Name)));
            warning = $"--menu-page takes a tab or page name ({known}), not \"{value}\"; the menu opens on its home page";
        }
        return null;
    }

    /// <summary>
    /// Opens the page the command line names, once the menu has started; a bad name is reported once a run.
    /// <paramref name="built"/> holds the pages in the order of <see cref="MenuPageList.All"/>, and
    /// <paramref name="toggles"/> the home tab and then theirs.
    /// </summary>
    public static void Apply(IReadOnlyList<SceneObject> built, UiControl[] toggles)
    {
        var choice = Resolve(Application.Arguments.GetOption(Name), out var warning);
        if (warning is not null && !_warned)
        {
            _warned = true;
            Console.Error.WriteLine("plumo: " + warning);
        }
        if (choice is not { } open)
            return;
        var index = MenuPageList.IndexOf(open.Page);
        MenuPages.OpenAtStart((Toggle)toggles[index + 1]);
        var page = built[index];
        switch (open.Inner)
        {
            case Goggles or Resources:
                var tab = page.GetAllInChildren<TabButton>(includeInactive: true).Single(t => t.Owner.Name == open.Inner);
                // After the page's tab group has selected its first tab.
                tab.Owner.Add<OnFirstUpdate>().Run = () => tab.Get<Button>()?.Clicked.Invoke();
                break;
            case Glint or Normal:
                var history = page.GetInChildren<HistoryPage>(includeInactive: true)!;
                var glint = open.Inner == Glint;
                history.Owner.Add<OnFirstUpdate>().Run = () =>
                {
                    if (history.NormalModeToggle is { } toggle)
                        toggle.IsOn = !glint;
                };
                break;
        }
    }

    private static bool Same(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    /// <summary>Runs its action once, on its first update.</summary>
    private sealed class OnFirstUpdate : Behaviour
    {
        public Action? Run { get; set; }

        protected override void OnUpdate()
        {
            Enabled = false;
            Run?.Invoke();
        }
    }
}
