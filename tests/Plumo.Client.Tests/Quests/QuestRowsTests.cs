/*
 * Renders QuestProgress entries through QuestList with two row templates, the main menu's and the
 * end screen's, and checks the texts, ticks and badges of the resulting rows. MenuList and
 * GameplayList each build a template and point the list at the _rows container; a test then calls
 * Render and reads the rows back from List by index, in the order of the quests passed. Badges
 * arrive after Render returns, so the badge tests wait with LoadUntil. The streak view is tested
 * apart from the list.
 */
using Plumo.Client.Tests.Headless;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.Quests;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Quests;

/// <summary>Quest rows in both looks, filled by the quest list, and the seven-day streak.</summary>
public sealed class QuestRowsTests : HeadlessClientTest
{
    /// <summary>
    /// Recognised by reference: an image still holding Marker has not been given a badge, while a
    /// different sprite shows that one was loaded.
    /// </summary>
    private static readonly Sprite Marker = Sprite.WholeTexture(new Texture(2, 2), new(0.5f, 0.5f));
    private const string Badges = "Assets/Sprites/Resources/Games/";

    private readonly SceneObject _rows = new("rows");

    private static QuestProgress Quest(QuestType type, int target, int current, string? game = null) =>
        new() { QuestType = type, ProgressForCompletion = target, CurrentProgress = current, GameType = game };

    private QuestList MenuList()
    {
        var template = SceneObject.CreateTemplate("row");
        var view = template.Add<MainMenuQuestView>();
        UiText Text(string name) => new SceneObject(name, template).Add<UiText>();
        view.NameText = Text("name");
        view.ProgressText = Text("progress");
        view.RewardText = Text("reward");
        view.GameName = Text("game");
        // The template's own text and the Marker sprite stand out, so a check can tell a part that
        // Render left alone from one it filled.
        view.GameName.Content = "template game";
        view.Toggle = new SceneObject("done", template).Add<Toggle>();
        view.QuestButton = new SceneObject("quest button", template).Add<Button>();
        view.GameImage = new SceneObject("badge", template).Add<UiImage>();
        view.GameImage.Sprite = Marker;
        var list = new SceneObject("menu quests").Add<QuestList>();
        (list.ViewTemplate, list.Container) = (view, _rows.Transform);
        return list;
    }

    private QuestList GameplayList()
    {
        var template = SceneObject.CreateTemplate("row");
        var view = template.Add<GameplayQuestView>();
        view.NameText = new SceneObject("name", template).Add<UiText>();
        view.GameName = new SceneObject("game", template).Add<UiText>();
        view.GameName.Content = "template game";
        view.Checkbox = new SceneObject("tick", template).Add<Toggle>();
        view.GameImage = new SceneObject("badge", template).Add<UiImage>();
        view.GameImage.Sprite = Marker;
        var list = new SceneObject("end screen quests").Add<QuestList>();
        (list.ViewTemplate, list.Container) = (view, _rows.Transform);
        return list;
    }

    /// <summary>
    /// The cast holds just for lists from MenuList; rows of GameplayList are GameplayQuestView and
    /// would make it throw.
    /// </summary>
    private static MainMenuQuestView Menu(QuestList list, int i) => (MainMenuQuestView)list.List[i];

    [Theory]
    [InlineData(true, "4x")]
    [InlineData(false, "3x")]
    public void Menu_rows_show_name_progress_reward_and_done_mark(bool mutated, string reward)
    {
        var list = MenuList();
        list.Initialize(mutated);
        // An exact-score quest counts as one task, so 150 of 150 reads 1/1 and is done. The weekly
        // target is in seconds: 1800 of 3600 reads 30m/60m and stays open.
        list.Render([Quest(QuestType.FIFTH_DAILY, 150, 150), Quest(QuestType.SECOND_WEEKLY, 3600, 1800, "plumo-hop")]);

        var done = Menu(list, 0);
        Assert.Equal(("Score exactly 150:", "1/1", reward), (done.NameText!.Content, done.ProgressText!.Content, done.RewardText!.Content));
        Assert.True(done.Toggle!.Owner.ActiveSelf);
        var weekly = Menu(list, 1);
        Assert.Equal(("Fly for 60 minutes:", "30m/60m"), (weekly.NameText!.Content, weekly.ProgressText!.Content));
        Assert.False(weekly.Toggle!.Owner.ActiveSelf);
        // Quests of this game, or of no known game, hide the quest button and keep the template's game part.
        Assert.All(list.List.Cast<MainMenuQuestView>(), v => Assert.False(v.QuestButton!.Owner.ActiveSelf));
        Assert.Equal("template game", weekly.GameName!.Content);
    }

    [Fact]
    public void A_quest_of_another_game_names_it_and_loads_its_badge()
    {
        var list = MenuList();
        list.Initialize(false);
        list.Render([Quest(QuestType.FIRST_DAILY, 3, 1, "ventari")]);
        var row = Menu(list, 0);

        Assert.True(row.QuestButton!.Owner.ActiveSelf);
        Assert.Equal("Ventari", row.GameName!.Content);
        // The name is there right after Render but the badge comes later, so the test waits until
        // Marker has been replaced before comparing textures.
        LoadUntil(() => row.GameImage!.Sprite != Marker);
        Assert.Same(TextureOf(Badges + "PlumoVentari.png"), row.GameImage!.Sprite!.Texture);
    }

    [Fact]
    public void A_badge_that_cannot_load_leaves_the_image_as_it_was()
    {
        Store.PlaceholdersEnabled = false;
        var list = GameplayList();
        list.Render([Quest(QuestType.FIRST_DAILY, 3, 1, "common")]);
        var row = (GameplayQuestView)list.List[0];
        Assert.Equal("Plumo Birds", row.GameName!.Content);
        LoadUntil(() => Logged.Any(l => l.Message.Contains(Badges + "PlumoFly.png")));
        // The log entry marks the failed load; two further frames leave room for a late change to
        // the image to show up.
        Driver.Step(2);
        Assert.Same(Marker, row.GameImage!.Sprite);
    }

    [Fact]
    public void End_screen_rows_shout_the_name_and_tick_completed_quests()
    {
        var list = GameplayList();
        list.Initialize(true);
        // Progress above the target is capped, so 12 of 10 reads 10/10 and is ticked, while 39 of
        // 40 is one short. This row has a single text for name and progress together, in capitals.
        list.Render([Quest(QuestType.FIRST_DAILY, 10, 12), Quest(QuestType.FOURTH_DAILY, 40, 39, "plumo-hop")]);

        var first = (GameplayQuestView)list.List[0];
        var second = (GameplayQuestView)list.List[1];
        Assert.Equal("PLAY 10 AMOUNT OF TIMES: 10/10", first.NameText!.Content);
        Assert.True(first.Checkbox!.IsOn);
        Assert.Equal("SCORE AT LEAST 40 IN A SINGLE GAME: 39/40", second.NameText!.Content);
        Assert.False(second.Checkbox!.IsOn);
        Assert.Equal("template game", second.GameName!.Content);
    }

    [Fact]
    public void A_quest_type_without_text_hides_its_row_and_the_rest_still_render()
    {
        var list = MenuList();
        // QuestList.MapQuestName throws for the value 9. Render must still keep that row, hidden,
        // so that List lines up with the quests passed and the second one is filled.
        list.Render([Quest((QuestType)9, 1, 0), Quest(QuestType.FIRST_DAILY, 2, 1)]);
        Assert.Equal(2, list.List.Count);
        Assert.False(list.List[0].Owner.ActiveSelf);
        Assert.Equal("Play 2 amount of times:", Menu(list, 1).NameText!.Content);
    }

    [Fact]
    public void The_streak_ticks_the_days_played()
    {
        var view = new SceneObject("streak").Add<PlaySevenDaysStraightView>();
        view.Checkboxes = Enumerable.Range(0, 7).Select(i => new SceneObject("day " + i, view.Owner).Add<SwitchToggle>()).ToArray<Toggle>();
        view.RewardText = new SceneObject("reward", view.Owner).Add<UiText>();
        view.Render(3, 5);
        Assert.Equal([true, true, true, false, false, false, false], view.Checkboxes.Select(t => t.IsOn));
        Assert.Equal("5x", view.RewardText.Content);
        // A second Render on the same view must also clear the three ticks left by the first.
        view.Render(0, 5);
        Assert.All(view.Checkboxes, t => Assert.False(t.IsOn));
    }
}
