using Plumo.Client.Game.Art;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;
using Utils.Models.Responses;

namespace UI.Pages.Quests;

/// <summary>One quest row. Both looks show a quest of another game with that game's name and badge.</summary>
public abstract class QuestView : Behaviour
{
    public const string SpriteLoadPath = GameArtAddresses.GameBadgeFolder;

    public abstract void Render(string name, string currentProgress, string progressForCompletion, int reward, GameQuestType? gameType);

    /// <summary>Whether the row is of a game other than this one.</summary>
    protected static bool IsOtherGame(GameQuestType? gameType) => gameType is { } game && game != GameQuestType.PlumoHop;

    /// <summary>Names the game and loads its badge; a badge that cannot be loaded leaves the image as it was.</summary>
    protected static void ShowGame(UiText? gameName, UiImage? gameImage, GameQuestType game)
    {
        if (gameName is not null)
            gameName.Content = game.ToGameName();
        AssetStore.Current?.LoadSprite(GameArtAddresses.GameBadge(game)).WhenDone(sprite =>
        {
            if (sprite is not null && gameImage.IsAlive())
                gameImage!.Sprite = sprite;
        });
    }
}
