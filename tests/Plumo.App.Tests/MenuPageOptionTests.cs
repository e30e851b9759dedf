/*
 * Checks how MenuPageOption.Resolve turns a name into a page key, an optional inner tab and a
 * warning. Two tests use fixed tables of accepted and refused names; the last one walks
 * MenuPageList.All, so a page added there is covered without a new table row. No app or scene is
 * started.
 */
using Plumo.App.Scenes;

namespace Plumo.App.Tests;

/// <summary>The names "--menu-page" takes, each choosing its page by the page's key.</summary>
public sealed class MenuPageOptionTests
{
    /// <summary>
    /// Each row holds the name, the expected page and the inner tab; null means that the name picks
    /// the page without choosing a tab inside it.
    /// </summary>
    public static TheoryData<string, MenuPage, string?> AcceptedNames() => new()
    {
        // The tabs' labels and the pages' titles, in any case, with spaces around; and the tabs inside the pages.
        { "QUESTS", MenuPage.Quests, null },
        { "quests", MenuPage.Quests, null },
        { "BIRDS", MenuPage.MyBirds, null },
        { " my birds ", MenuPage.MyBirds, null },
        { "ITEMS", MenuPage.Inventory, null },
        { "Inventory", MenuPage.Inventory, null },
        { "HISTORY", MenuPage.History, null },
        { "RANKS", MenuPage.Leaderboards, null },
        { "leaderboards", MenuPage.Leaderboards, null },
        { "CUPS", MenuPage.Tournaments, null },
        { "TOURNAMENTS", MenuPage.Tournaments, null },
        { "goggles", MenuPage.Inventory, MenuPageOption.Goggles },
        { "RESOURCES", MenuPage.Inventory, MenuPageOption.Resources },
        { "Glint", MenuPage.History, MenuPageOption.Glint },
        { "NORMAL", MenuPage.History, MenuPageOption.Normal },
    };

    [Theory]
    [MemberData(nameof(AcceptedNames))]
    public void Each_accepted_name_chooses_its_page(string name, MenuPage page, string? inner)
    {
        Assert.Equal((page, inner), MenuPageOption.Resolve(name, out var warning));
        Assert.Null(warning);
    }

    /// <summary>
    /// A missing name and "home" give no page silently, while an unknown one also gives a warning.
    /// "MY" shows that the beginning of a title, here "MY BIRDS", is not enough.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("home", false)]
    [InlineData("NOWHERE", true)]
    [InlineData("MY", true)]
    public void Home_and_unknown_names_choose_no_page(string? name, bool warned)
    {
        Assert.Null(MenuPageOption.Resolve(name, out var warning));
        Assert.Equal(warned, warning is not null);
    }

    [Fact]
    public void Every_page_key_has_one_tab_whose_label_and_title_choose_it()
    {
        var keys = Enum.GetValues<MenuPage>();
        // GetValues comes sorted, so the listed keys are sorted too; a key missing from the list
        // or listed twice makes the sequences differ.
        Assert.Equal(keys, MenuPageList.All.Select(p => p.Key).Order());
        foreach (var (key, tab, title) in MenuPageList.All)
        {
            Assert.Equal((key, (string?)null), MenuPageOption.Resolve(tab, out _));
            Assert.Equal((key, (string?)null), MenuPageOption.Resolve(title, out _));
        }
    }
}
