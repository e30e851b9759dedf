using Plumo.Engine;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Platformer;

// The platformer's calls to parts of the client built beside it (the bird drawing, the background music, the quest
// list and satiety views of the menus, the analytics helper). Each is found or set as an interface so the game
// runs, and its tests stand alone, whichever of them a scene carries.

/// <summary>Draws the player's bird.</summary>
public interface IGameBirdRenderer
{
    SceneObject Owner { get; }

    void Render(BirdModel? bird, GameSettings settings);
}

/// <summary>The background music, kept across scenes.</summary>
public interface IGameMusic
{
    void SetGameplay();

    void SetMenu();
}

/// <summary>The end screen's list of daily quests.</summary>
public interface IQuestListView
{
    SceneObject Owner { get; }

    void Initialize(bool isMutated);

    void Render(IReadOnlyList<QuestProgress> quests);
}

/// <summary>The end screen's view of the bird's satiety.</summary>
public interface ISatietyView
{
    SceneObject Owner { get; }

    event Action? SatietyFinished;

    void Render(BirdModel bird);
}

/// <summary>Where the platformer reports a game's start and end.</summary>
public interface IGameplayAnalytics
{
    void GameplayStarted(GameType gameType, string? gameId);

    void GameplayFinished(GameType gameType, int score, long duration, string? gameId);
}

/// <summary>The analytics the platformer reports to; none until the app sets one.</summary>
public static class PlatformerAnalytics
{
    public static IGameplayAnalytics? Current { get; set; }
}
