/*
 * Drives a BirdSelector and its BirdSelectorBirdView in the headless engine and checks texts,
 * arrows, feed link, quest fading and change events. The constructor wires both under an inactive
 * root, activates it and steps one frame; tests then pass birds to Initialize and act by clicks,
 * UserManager selections, engine steps or clock moves. Selection goes both ways: selector moves
 * reach UserManager.Instance, and a known bird set there moves the selector. Engine steps and the
 * fake clock are separate: stepping frames does not move _clock.
 */
using Microsoft.Extensions.Time.Testing;
using Plumo.Client.Tests.Headless;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI;
using UI.Pages.Quests;
using Utils;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Quests;

/// <summary>The bird selector and its bird card, with the account's selection following along.</summary>
public sealed class BirdSelectorTests : HeadlessClientTest
{
    /// <summary>
    /// Starting time of the fake clock and base of the satiety end dates, so a bird's time left
    /// equals the span given to Fed until _clock is advanced.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2027, 1, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly BirdSelector _selector;
    private readonly BirdSelectorBirdView _view;
    private readonly CanvasGroup _quests;
    private readonly List<BirdModel> _changes = new();
    private readonly FakeTimeProvider _clock = new(Now);

    public BirdSelectorTests()
    {
        Driver.Engine.Clock = _clock;
        Driver.Engine.Services.Set(ClientSettings.Unconfigured with { WebSiteBase = "https://site.invalid/" });

        var root = new SceneObject("selector");
        // The root stays inactive while its parts are wired, so the selector and card are first
        // enabled with their references set, not half filled.
        root.SetActive(false);
        var card = new SceneObject("card", root);
        _view = card.Add<BirdSelectorBirdView>();
        _view.BirdRenderer = new SceneObject("bird", card).Add<BirdRendererUI>();
        _view.BirdRenderer.Body = new SceneObject("body", _view.BirdRenderer.Owner).Add<UiImage>();
        _view.NameText = new SceneObject("name", card).Add<UiText>();
        _view.SatietyTimeLeftText = new SceneObject("satiety", card).Add<UiText>();
        var feed = new SceneObject("feed", card);
        feed.Add<Button>();
        _view.FeedLinkOpener = feed.Add<UrlOpener>();

        _selector = root.Add<BirdSelector>();
        _selector.View = _view;
        _selector.PreviousButton = new SceneObject("previous", root).Add<Button>();
        _selector.NextButton = new SceneObject("next", root).Add<Button>();
        _selector.CurrentCount = new SceneObject("count", root).Add<UiText>();
        _quests = new SceneObject("quests", root).Add<CanvasGroup>();
        _selector.Quests = _quests;
        _selector.ValueChanged += _changes.Add;
        root.SetActive(true);
        Driver.Step();
    }

    public override void Dispose()
    {
        Log.FilterLevel = LogType.Info;
        base.Dispose();
    }

    /// <summary>
    /// A negative span puts the end date before Now, which gives a bird that is already hungry.
    /// </summary>
    private static BirdModel Fed(string id, TimeSpan left)
    {
        var bird = Birds.Make(id: id, name: "Bird " + id);
        bird.SatietyEndDate = Now + left;
        return bird;
    }

    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    private string? Count => _selector.CurrentCount!.Content;

    private string? Satiety => _view.SatietyTimeLeftText!.Content;

    private void Click(Button button) => button.OnClicked(new PointerInfo());

    [Fact]
    public void One_bird_hides_the_arrows_and_reads_one_of_one()
    {
        var bird = Fed("a", Day);
        _selector.Initialize([bird], 0);
        Assert.False(_selector.PreviousButton!.Owner.ActiveSelf);
        Assert.False(_selector.NextButton!.Owner.ActiveSelf);
        Assert.Equal("1/1", Count);
        Assert.Equal([bird], _changes);
        Assert.Same(bird, UserManager.Instance.GetSelectedBird());
        Assert.Equal("Bird a", _view.NameText!.Content);
    }

    [Fact]
    public void The_arrows_wrap_round_and_the_account_follows()
    {
        BirdModel[] birds = [Fed("a", Day), Fed("b", Day), Fed("c", Day)];
        // Starts at index 2 of three: next wraps to 0, previous wraps back to 2, then goes to 1.
        // Initialize raises ValueChanged too, which makes the four entries checked at the end.
        _selector.Initialize(birds, 2);
        Assert.True(_selector.NextButton!.Owner.ActiveSelf);
        Assert.Equal("3/3", Count);

        Click(_selector.NextButton);
        Assert.Equal("1/3", Count);
        Assert.Same(birds[0], UserManager.Instance.GetSelectedBird());

        Click(_selector.PreviousButton!);
        Assert.Equal("3/3", Count);
        Click(_selector.PreviousButton!);
        Assert.Equal("2/3", Count);
        Assert.Same(birds[1], UserManager.Instance.GetSelectedBird());
        Assert.Equal([birds[2], birds[0], birds[2], birds[1]], _changes);
    }

    [Fact]
    public void A_selection_made_elsewhere_moves_the_selector_and_an_unknown_one_leaves_it()
    {
        BirdModel[] birds = [Fed("a", Day), Fed("b", Day), Fed("c", Day)];
        _selector.Initialize(birds, 0);
        _changes.Clear();

        // Another object of the same bird (a fresh read of the list) is found by its id.
        UserManager.Instance.SetSelectedBird(Fed("c", Day));
        Assert.Equal("3/3", Count);
        Assert.Same(birds[2], _selector.CurrentBird);
        Assert.Equal([birds[2]], _changes);

        // An id missing from the list and a null both leave the position alone and raise no event,
        // so _changes still holds the single entry for c.
        UserManager.Instance.SetSelectedBird(Fed("egg", Day));
        Assert.Equal("3/3", Count);
        UserManager.Instance.SetSelectedBird(null);
        Assert.Equal("3/3", Count);
        Assert.Single(_changes);
    }

    [Fact]
    public void A_hungry_bird_shows_the_feed_link_and_fades_the_quests()
    {
        _selector.Initialize([Fed("b", Day), Fed("a", -Day)], 1);
        Assert.Equal("Hungry", Satiety);
        Assert.True(_view.FeedLinkOpener!.Owner.ActiveSelf);
        Assert.Equal("https://site.invalid/nest/bird/a", _view.FeedLinkOpener.UrlToOpen);
        Assert.Equal(0.5f, _quests.Alpha);

        Click(_selector.NextButton!);
        Assert.Equal(1f, _quests.Alpha);
        Assert.False(_view.FeedLinkOpener.Owner.ActiveSelf);
    }

    [Fact]
    public void A_fed_bird_counts_down_each_second_until_it_is_hungry()
    {
        var hungry = 0;
        _view.SatietyFinished += () => hungry++;
        // The half second is cut off, not rounded: 2.5 s reads as 2s, and after four
        // quarter-second steps the remaining 1.5 s reads as 1s.
        _selector.Initialize([Fed("a", new TimeSpan(1, 1, 1, 2, 500))], 0);
        Assert.Equal("1d 1h 1m 2s", Satiety);
        Driver.Step(0.25f);
        Driver.Step(0.25f);
        Driver.Step(0.25f);
        Driver.Step(0.25f);
        Assert.Equal("1d 1h 1m 1s", Satiety);

        _selector.Initialize([Fed("b", TimeSpan.FromSeconds(2))], 0);
        // Four frames of 0.25 s make exactly one second. The new bird's two seconds read 1s after
        // these four and run out after the next four; the eight after that must not raise
        // SatietyFinished again.
        Driver.Step(4, 0.25f);
        Assert.Equal("0d 0h 0m 1s", Satiety);
        Assert.Equal(0, hungry);
        Driver.Step(4, 0.25f);
        Assert.Equal("Hungry", Satiety);
        Assert.Equal(1, hungry);
        Assert.Equal(0.5f, _quests.Alpha);
        Driver.Step(8, 0.25f);
        Assert.Equal(1, hungry);
    }

    [Fact]
    public void Disabling_the_card_stops_its_countdown_and_enabling_it_resumes_from_the_clock()
    {
        _selector.Initialize([Fed("a", TimeSpan.FromSeconds(100))], 0);
        _view.Owner.SetActive(false);
        Driver.Step(8, 0.25f);
        Assert.Equal("0d 0h 1m 40s", Satiety);

        // Enabling works out the time left anew from the clock: 100 - 30 = 70 s, or 1m 10s. The
        // two seconds stepped while disabled do not count, because they never moved _clock. One
        // more second of frames gives 69 s.
        _clock.Advance(TimeSpan.FromSeconds(30));
        _view.Owner.SetActive(true);
        Assert.Equal("0d 0h 1m 10s", Satiety);
        Driver.Step(4, 0.25f);
        Assert.Equal("0d 0h 1m 9s", Satiety);
    }

    [Fact]
    public void A_bird_id_cannot_change_which_page_the_feed_link_opens()
    {
        // The id is escaped as one path segment: / becomes %2F, ? becomes %3F and = becomes %3D,
        // while dots stay. Unescaped, it would add segments and a query.
        _selector.Initialize([Fed("../../admin?x=1", -Day)], 0);
        Assert.Equal("https://site.invalid/nest/bird/..%2F..%2Fadmin%3Fx%3D1", _view.FeedLinkOpener!.UrlToOpen);
    }

    [Fact]
    public void A_card_enabled_before_its_first_bird_is_neither_hungry_nor_offers_feeding()
    {
        // The fixture enables the card before any bird is given to it.
        var hungry = 0;
        _view.SatietyFinished += () => hungry++;
        // Toggling runs the enable path again with no bird set; the eight frames then give a
        // countdown wrongly started from zero time to finish.
        _view.Owner.SetActive(false);
        _view.Owner.SetActive(true);
        Driver.Step(8, 0.25f);
        Assert.NotEqual("Hungry", Satiety);
        Assert.False(_view.FeedLinkOpener!.Owner.ActiveSelf);
        Assert.Equal(0, hungry);
        Assert.Equal(1f, _quests.Alpha);
    }
}
