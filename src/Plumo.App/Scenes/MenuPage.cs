namespace Plumo.App.Scenes;

/// <summary>The menu's pages besides home, chosen by this key wherever the code picks one, never by their wording.</summary>
public enum MenuPage
{
    Quests,
    MyBirds,
    Inventory,
    History,
    Leaderboards,
    Tournaments,
}

/// <summary>The pages of the tab bar after home, in its order: each page's key, its tab's label and its title.</summary>
internal static class MenuPageList
{
    public static readonly IReadOnlyList<(MenuPage Key, string Tab, string Title)> All =
    [
        (MenuPage.Quests, "QUESTS", "QUESTS"), (MenuPage.MyBirds, "BIRDS", "MY BIRDS"),
        (MenuPage.Inventory, "ITEMS", "INVENTORY"), (MenuPage.History, "HISTORY", "HISTORY"),
        (MenuPage.Leaderboards, "RANKS", "LEADERBOARDS"), (MenuPage.Tournaments, "CUPS", "TOURNAMENTS"),
    ];

    /// <summary>Where the page of <paramref name="key"/> stands among <see cref="All"/>.</summary>
    public static int IndexOf(MenuPage key)
    {
        for (int i = 0; i < All.Count; i++)
        {
            if (All[i].Key == key)
                return i;
        }
        throw new ArgumentOutOfRangeException(nameof(key), key, "Not a page of the tab bar.");
    }
}
