/*
 * Tests the small HUD views on their own: the row of power-up icons, the ticket counts and the
 * scores. The list of active items is static and shared by the views that follow it, so it is
 * emptied before and after each test. Views are built by hand in a headless engine, and an asset
 * store with placeholder images supplies the icon sprites. Since sprites arrive later, the icon
 * tests step until they are loaded or the failure is logged.
 */
using Plumo.Client.Chain;
using Plumo.Client.Game.Art.Placeholder;
using Plumo.Client.Game.Hud;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;

namespace Plumo.Client.Tests.Modes;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps other engine tests in it
/// from changing the static item list meanwhile.
/// </summary>
[Collection(EngineCollection.Name)]
public class HudViewTests : EngineScope
{
    private readonly AssetStore _store = new(new AssetStoreSettings { Placeholders = new PlaceholderProvider() });

    public HudViewTests()
    {
        _store.AttachTo(Driver.Engine);
        PowerUpItemsListView.SetCurrentItems(new List<Items>());
    }

    public override void Dispose()
    {
        // The list outlives the test, so leftover items would show up in the next view that
        // follows it.
        PowerUpItemsListView.SetCurrentItems(new List<Items>());
        _store.Dispose();
        base.Dispose();
    }

    private static PowerUpItemsListView ListView(bool useCurrentItems)
    {
        var obj = new SceneObject("PowerUps");
        // Kept inactive while it is wired, so that enabling the view, which may render at once,
        // finds its template and container set.
        obj.SetActive(false);
        var view = obj.Add<PowerUpItemsListView>();
        view.UseCurrentItems = useCurrentItems;
        var template = SceneObject.CreateTemplate("Icon");
        var icon = template.Add<PowerUpItemView>();
        icon.Image = template.Add<UiImage>();
        view.ViewTemplate = icon;
        view.Container = obj.Transform;
        obj.SetActive(true);
        return view;
    }

    [Fact]
    public void A_following_view_shows_the_active_list_only_while_it_is_enabled()
    {
        PowerUpItemsListView.SetCurrentItems([Items.WoodenShield]);
        var view = ListView(useCurrentItems: true);
        Assert.Single(view.List);

        PowerUpItemsListView.SetCurrentItems([Items.WoodenShield, Items.GuardiansShield]);
        Assert.Equal(2, view.List.Count);

        view.Owner.SetActive(false);
        PowerUpItemsListView.SetCurrentItems([]);
        // A disabled view keeps its old rows; enabling it reads the current list again, which is
        // empty by then.
        Assert.Equal(2, view.List.Count);

        view.Owner.SetActive(true);
        Assert.Empty(view.List);
    }

    [Fact]
    public void A_view_given_its_own_items_ignores_the_active_list()
    {
        PowerUpItemsListView.SetCurrentItems([Items.WoodenShield]);
        var view = ListView(useCurrentItems: false);
        // A frame is stepped to show that the view does not pick up the active list on its first
        // update either.
        Driver.Step();
        Assert.Empty(view.List);

        view.RenderItems([Items.FeebleStickShield, Items.GuardiansShield, Items.WoodenShield]);
        PowerUpItemsListView.SetCurrentItems([Items.WoodenShield]);
        Assert.Equal(3, view.List.Count);

        view.ClearItems();
        Assert.Empty(view.List);
    }

    [Fact]
    public void An_item_outside_the_catalogue_is_skipped_with_a_warning_and_the_row_goes_on()
    {
        var view = ListView(useCurrentItems: false);

        view.RenderItems([Items.WoodenShield, (Items)13, (Items)255, Items.GuardiansShield]);

        Assert.Equal(2, view.List.Count);
        // The single bar binds tighter than &&, so this reads as a warning that mentions 13 or
        // 255.
        Assert.Equal(2, Logged.Count(l => l.Type == LogType.Warning && l.Message.Contains("13") | l.Message.Contains("255")));

        PowerUpItemsListView.SetCurrentItems([(Items)13, Items.FeebleStickShield]);
        // A following view takes another route to its items, and it must skip unknown ones too.
        Assert.Single(ListView(useCurrentItems: true).List);
    }

    [Fact]
    public void An_icon_stays_transparent_until_its_sprite_arrives()
    {
        var view = ListView(useCurrentItems: false);
        view.RenderItems([Items.WoodenShield]);
        var image = view.List[0].Image!;
        // An image without a sprite could show as a plain block of colour, so alpha stays 0 until
        // there is something to draw.
        Assert.Equal(0f, image.Color.A);
        Assert.Null(image.Sprite);

        LoadUntil(() => image.Sprite is not null);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void An_icon_whose_sprite_fails_to_load_stays_transparent_and_the_failure_is_logged()
    {
        // The placeholder store would supply an image, so it is replaced by one without
        // placeholders. Teardown disposes _store a second time, so Dispose must be repeatable.
        _store.Dispose();
        using var store = new AssetStore(new AssetStoreSettings { UsePlaceholders = false });
        store.AttachTo(Driver.Engine);
        var view = ListView(useCurrentItems: false);
        view.RenderItems([Items.WoodenShield]);
        var image = view.List[0].Image!;

        LoadUntil(() => Logged.Any(l => l.Type == LogType.Error));

        Assert.Equal(0f, image.Color.A);
        Assert.Null(image.Sprite);
    }

    [Fact]
    public void Tickets_start_at_zero_and_rewrite_only_the_counts_that_changed()
    {
        var obj = new SceneObject("Tickets");
        obj.Add<LayoutRect>();
        var view = obj.Add<TicketsView>();
        view.RareTicketsText = new SceneObject("Rare", obj).Add<UiText>();
        view.CommonTicketsText = new SceneObject("Common", obj).Add<UiText>();
        Driver.Step();
        Assert.Equal(("0", "0"), (view.RareTicketsText.Content, view.CommonTicketsText.Content));

        // A marker text reveals any rewrite: the common count stays 0 in the next call, so "kept"
        // must survive, and it gives way only when the count becomes 12.
        view.CommonTicketsText.Content = "kept";
        view.Render(4, 0);
        Assert.Equal(("4", "kept"), (view.RareTicketsText.Content, view.CommonTicketsText.Content));

        view.Render(4, 12);
        Assert.Equal(("4", "12"), (view.RareTicketsText.Content, view.CommonTicketsText.Content));
    }

    [Fact]
    public void Scores_show_both_numbers()
    {
        var view = new SceneObject("Scores").Add<ScoresView>();
        view.BestScoreText = new SceneObject("Best").Add<UiText>();
        view.LastScoreText = new SceneObject("Last").Add<UiText>();

        // The best score is above the 32-bit limit of 2147483647, so it would overflow if it were
        // narrowed to an int on the way to the text.
        view.Render(12345678901, 0);

        Assert.Equal(("12345678901", "0"), (view.BestScoreText.Content, view.LastScoreText.Content));
    }
}
