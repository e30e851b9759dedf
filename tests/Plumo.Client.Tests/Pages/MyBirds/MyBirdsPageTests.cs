/*
 * Checks what the bird cards show and do once a canned bird list has been read. The constructor
 * installs a fake clock and builds the page closed, so a test first sets its reply and, where it
 * matters, the time, and then calls Open, which steps frames until the loader has gone. Cards are
 * looked up afresh from the grid after that. The assertions compare their colours, texts and
 * pictures, or the account's selected bird after a tap.
 */
using Microsoft.Extensions.Time.Testing;
using Plumo.App.Scenes;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.TestBackend;
using UI;
using UI.Pages.MyBirds;
using Utils;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Pages.MyBirds;

/// <summary>The My Birds page against the loopback backend: order of the cards, eggs, satiety and choosing a bird.</summary>
[Collection(BackendCollection.Name)]
public sealed class MyBirdsPageTests : PageTest
{
    // The card's looks as the menu gives them.
    private static readonly Color Plain = MenuUi.Card;
    private static readonly Color Chosen = MenuUi.Sun;
    private static readonly Color PlainText = MenuUi.Ink;
    private static readonly Color ChosenText = MenuUi.Bark;

    // The fixture birds end their satiety on 2026-06-01 at 12:00 UTC.
    private static readonly DateTimeOffset SatietyEnd = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Starts exactly five days before the fixture birds' satiety ends, so a test that leaves the
    /// clock alone reads "5" on a card.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(SatietyEnd.AddDays(-5));
    private readonly SceneObject _containerObject;
    private readonly MyBirdsPageContainer _container;
    private readonly MyBirdsPage _page;

    public MyBirdsPageTests(BackendFixture backend)
        : base(backend)
    {
        // Set before the page is built and opened, so the days left are reckoned from the fake
        // time instead of the real one.
        Driver.Engine.Clock = _clock;
        _containerObject = Closed(pages => MenuPages.Build(pages, MenuPage.MyBirds, "MY BIRDS")!);
        _container = _containerObject.Get<MyBirdsPageContainer>()!;
        // The page lies under a closed container, so the search must include inactive objects.
        _page = _containerObject.GetInChildren<MyBirdsPage>(includeInactive: true)!;
    }

    private static string Birds(params string[] records) => Fixtures.Envelope("[" + string.Join(",", records) + "]");

    /// <summary>
    /// Giving an egg kind makes the record an egg even when egg stays false; egg: true without a
    /// kind gives an egg whose kind is null. Ids of equal length share the same number, so tests
    /// tell birds apart by id.
    /// </summary>
    private static string BirdRecord(string id, int? eggType = null, bool egg = false) =>
        Fixtures.Bird(id, 100 + id.Length, egg || eggType.HasValue, owned: true, eggType);

    /// <summary>
    /// Read from the grid's bound views on each use, so a list taken before a reopening is not
    /// reused after it.
    /// </summary>
    private List<MyBirdView> Cards => Cells<MyBirdView>(_page.BirdsScrollRectController!);

    /// <summary>
    /// Throws unless exactly one bound card carries the id.
    /// </summary>
    private MyBirdView Card(string id) => Cards.Single(c => c.BirdModel!.Id == id);

    private void Open(bool eggsLoaded = true)
    {
        _containerObject.SetActive(true);
        // Egg containers are awaited as well as the loader, because the tests inspect egg pictures
        // right after this. With no cards the All holds at once, so a failed read ends the wait
        // when the loader goes off.
        LoadUntil(() => !_container.Loader!.ActiveSelf
            && (!eggsLoaded || Cards.Where(c => c.BirdModel!.IsEgg).All(c => c.EggContainer!.ActiveSelf)));
    }

    [Fact]
    public void Loads_behind_the_loader_and_shows_birds_before_eggs_in_answer_order()
    {
        Reply("v1/birds", Birds(BirdRecord("e1", eggType: 9), BirdRecord("a"), BirdRecord("e2", egg: true), BirdRecord("b")));
        _containerObject.SetActive(true);
        // No frame has been stepped since the opening, so these checks see the page while its read
        // is still out.
        Assert.True(_container.Loader!.ActiveSelf);
        Assert.False(_container.NoBirdsContent!.ActiveSelf);
        Assert.False(_page.Owner.ActiveSelf);

        Open();

        Assert.True(_page.Owner.ActiveSelf);
        Assert.False(_container.NoBirdsContent.ActiveSelf);
        Assert.Equal(["a", "b", "e1", "e2"], Cards.Select(c => c.BirdModel!.Id));
        var bird = Card("a");
        Assert.True(bird.BirdRenderer!.Owner.ActiveSelf);
        Assert.False(bird.BirdRenderer.playAnimation);
        Assert.False(bird.EggContainer!.ActiveSelf);
        Assert.Equal("5", bird.SatietyDaysLeftText!.Content);
        var egg = Card("e1");
        Assert.False(egg.BirdRenderer!.Owner.ActiveSelf);
        Assert.False(egg.SatietyContainer!.ActiveSelf);
        Assert.Equal(Color.White, egg.EggImage!.Color);
        // Kind 9 takes the Guild picture, while e2, an egg without a kind, falls back to Common.
        Assert.Same(TextureOf(MyBirdView.EggSpritePath + "Guild.png"), egg.EggImage.Sprite!.Texture);
        Assert.Same(TextureOf(MyBirdView.EggSpritePath + "Common.png"), Card("e2").EggImage!.Sprite!.Texture);
    }

    [Theory]
    [InlineData(-1.0, "0", true)]
    [InlineData(0.0, "0", true)]
    [InlineData(1.2, "2", false)]
    [InlineData(0.001, "1", false)]
    public void Satiety_reads_whole_days_left_rounded_up_and_offers_the_feed_link_once_run_out(double daysLeft, string text, bool feed)
    {
        // A negative value puts the clock past the end: -1.0 is a day late and reads "0" with the
        // feed link. 1.2 days round up to "2", and 0.001 days, about 86 seconds, still read "1"
        // without the link.
        _clock.AdjustTime(SatietyEnd.AddDays(-daysLeft));
        Reply("v1/birds", Birds(BirdRecord("a")));
        Open();

        var card = Card("a");
        Assert.Equal(text, card.SatietyDaysLeftText!.Content);
        Assert.Equal(feed, card.FeedLinkOpener!.Owner.ActiveSelf);
        Assert.Equal(SiteSettings.WebSiteBase + "nest/bird/a", card.FeedLinkOpener.UrlToOpen);
    }

    [Fact]
    public void A_failed_read_shows_the_no_birds_content()
    {
        Fail("v1/birds");
        Open();

        Assert.True(_container.NoBirdsContent!.ActiveSelf);
        Assert.False(_page.Owner.ActiveSelf);
    }

    [Fact]
    public void Tapping_another_bird_selects_it_while_eggs_and_the_chosen_bird_change_nothing()
    {
        Reply("v1/birds", Birds(BirdRecord("a"), BirdRecord("b"), BirdRecord("e1", eggType: 1)));
        Open();
        Account.SetSelectedBird(Card("a").BirdModel);
        // The bird was chosen through the account and not by a tap, so the page is closed and
        // opened again to draw its cards from that choice.
        _containerObject.SetActive(false);
        Open();
        var changes = 0;
        // Subscribed only now, so the choice made while setting up is not counted.
        Account.SelectedBirdChanged += () => changes++;
        Assert.Equal([Chosen, Plain, Plain], Cards.Select(c => c.Border!.Color));
        Assert.Equal(ChosenText, Card("a").NameText!.Color);

        Card("e1").OnClick();
        Card("a").OnClick();
        Assert.Equal(0, changes);

        Card("b").OnClick();
        Assert.Equal(1, changes);
        Assert.Equal("b", Account.GetSelectedBird()!.Id);
        Assert.Equal([Plain, Chosen, Plain], Cards.Select(c => c.Border!.Color));
        Assert.Equal(PlainText, Card("a").NameText!.Color);
        Assert.Same(Card("b"), _page.Selected);
    }

    [Fact]
    public void Without_a_selected_bird_a_tap_selects_one()
    {
        Reply("v1/birds", Birds(BirdRecord("a"), BirdRecord("b")));
        Account.SetSelectedBird(null);
        Open();
        Assert.All(Cards, c => Assert.Equal(Plain, c.Border!.Color));

        Card("b").OnClick();

        Assert.Equal("b", Account.GetSelectedBird()!.Id);
        Assert.Equal(Chosen, Card("b").Border!.Color);
    }

    [Fact]
    public void A_missing_egg_picture_leaves_the_egg_transparent_and_is_logged()
    {
        // Without placeholders no picture can be found for the egg, which forces the failure path.
        Store.PlaceholdersEnabled = false;
        Reply("v1/birds", Birds(BirdRecord("a"), BirdRecord("e1", eggType: 4)));
        Open();

        var egg = Card("e1");
        Assert.Equal(new Color(0, 0, 0, 0), egg.EggImage!.Color);
        Assert.Contains(Logged, l => l.Message == BirdRendererUI.TraitNotFound + "Double-Legendary" && l.Type == LogType.Error);
    }

    /// <summary>
    /// The name is the part between EggSpritePath and ".png"; null and Regular share one picture.
    /// </summary>
    [Theory]
    [InlineData(null, "Common")]
    [InlineData(EggType.Regular, "Common")]
    [InlineData(EggType.LegendaryDoubleMutated, "Legendary-Double-Mutated")]
    [InlineData(EggType.DoubleLegendaryDoubleMutated, "Double-Legendary-Double-Mutated")]
    [InlineData(EggType.Guild, "Guild")]
    public void Egg_pictures_are_named_by_kind(EggType? type, string name) => Assert.Equal(name, MyBirdView.EggName(type));

    /// <summary>
    /// Gives null when the drawing layer holds no texture at the address, and Assert.Same then
    /// fails against a card's real texture.
    /// </summary>
    private Texture? TextureOf(string address) =>
        DrawingLayer.For(Driver.Engine).Textures.TryGet(address, out var texture) ? texture : null;
}
