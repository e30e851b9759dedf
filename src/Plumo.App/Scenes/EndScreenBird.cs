/*
 * Builds the bird's section of an end screen under the object it is given: a satiety block, a feed
 * message and a quest list, each centred across at its own height. Build wires the text objects
 * into the view components and returns the handles in Parts. All three blocks are switched off by
 * then, so the caller must activate the ones it wants shown.
 */
using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.Quests;

namespace Plumo.App.Scenes;

/// <summary>
/// The part of an end screen that speaks of the bird: its satiety, the feed message and its quests. Both games end
/// with it; each places it at its own heights (fractions of the screen height).
/// </summary>
internal static class EndScreenBird
{
    /// <summary>
    /// Satiety and Quests are components, so showing them means activating the object that carries
    /// them; FeedMessage is that object itself.
    /// </summary>
    public readonly record struct Parts(BirdSelectorBirdView Satiety, SceneObject FeedMessage, QuestList Quests);

    public static Parts Build(SceneObject end, float satietyY, float feedY, float questsY)
    {
        var white = Color.White;
        var satietyRect = SceneUi.Rect("Satiety", end, new Vector2(0.5f, satietyY), Vector2.Zero, new Vector2(500, 90));
        var satiety = satietyRect.Owner.Add<BirdSelectorBirdView>();
        // Name at the top and time left at the bottom, each 40 high, fit the 90-high block with 10
        // to spare.
        satiety.NameText = SceneUi.Text("Name", satietyRect.Owner, new Vector2(0.5f, 1f), new Vector2(0, -20),
            new Vector2(500, 40), "", 30, white);
        satiety.SatietyTimeLeftText = SceneUi.Text("Satiety Left", satietyRect.Owner, new Vector2(0.5f, 0f),
            new Vector2(0, 20), new Vector2(500, 40), "", 26, white);
        satietyRect.Owner.SetActive(false);

        var feed = SceneUi.Text("Feed Message", end, new Vector2(0.5f, feedY), Vector2.Zero, new Vector2(500, 40),
            "Feed your bird to keep its quests going", 24, new Color(1f, 0.85f, 0.4f));
        feed.Owner.SetActive(false);

        var listRect = SceneUi.Rect("Quests", end, new Vector2(0.5f, questsY), Vector2.Zero, new Vector2(500, 150));
        listRect.Owner.Add<CanvasGroup>();
        var column = listRect.Owner.Add<ColumnLayout>();
        column.Spacing = 6;
        column.Align = Alignment.UpperCenter;
        var quests = listRect.Owner.Add<QuestList>();
        quests.Container = listRect.Transform;
        var row = SceneObject.CreateTemplate("Quest");
        // Four rows of 32 with three gaps of 6 take 146 of the list's 150; a fifth would need 184.
        row.Add<LayoutRect>().Size = new Vector2(480, 32);
        var rowView = row.Add<GameplayQuestView>();
        var rowText = LayoutRect.Create("Name", row);
        rowText.Stretch();
        var text = rowText.Owner.Add<UiText>();
        text.FontSize = 24;
        text.Color = white;
        text.Alignment = Alignment.MiddleCenter;
        text.Font = UiFont.Default;
        text.TakesPointers = false;
        rowView.NameText = text;
        quests.ViewTemplate = rowView;
        listRect.Owner.SetActive(false);

        return new Parts(satiety, feed.Owner, quests);
    }
}
