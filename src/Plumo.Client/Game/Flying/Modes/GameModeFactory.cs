using Plumo.Client.Game.Flying.Gameplay;
using Plumo.Client.Game.Flying.Results;
using Plumo.Client.Game.Render;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.Quests;

namespace Plumo.Client.Game.Flying.Modes;

/// <summary>
/// Turns the game the player chose into the mode object that runs it, handing each mode the scene parts it needs.
/// Every call makes a new mode: one mode object per game.
/// </summary>
public class GameModeFactory : Behaviour
{
    public QuestList? QuestList;
    public BirdSelectorBirdView? SatietyView;
    public SceneObject? FeedMessage;
    public Button? RestartButton;
    public Button? PayForTournamentAccessButton;
    public AttemptsView? AttemptsView;
    public Score? Score;
    public BirdRenderer? BirdRenderer;
    public BirdMovement? BirdMovement;
    public PipesMovement? PipesLoader;
    public GlintRewardsView? RewardsView;
    public GlintRentedRewardsView? RentedRewardsView;
    public GogglesChargesView[] GogglesCharges = [];

    public IGameMode Get(GameSettings gameSettings)
    {
        ArgumentNullException.ThrowIfNull(gameSettings);
        return gameSettings.GameType switch
        {
            GameType.Free => new FreeGameMode(),
            GameType.Standard => new StandardGameMode(Need(QuestList), Need(SatietyView), Need(FeedMessage)),
            GameType.Tournament => new TournamentGameMode(
                gameSettings.TournamentHistory ?? throw new ArgumentException("A tournament game needs its tournament.", nameof(gameSettings)),
                Need(RestartButton), Need(PayForTournamentAccessButton), Need(AttemptsView), Need(Score)),
            GameType.Glint => new GlintGameMode(Need(BirdRenderer), Need(BirdMovement), Need(PipesLoader), Need(RewardsView), Need(RestartButton)),
            GameType.GlintRented => new GlintRentedGameMode(Need(BirdRenderer), Need(BirdMovement), Need(PipesLoader),
                Need(RentedRewardsView), Need(RestartButton), GogglesCharges ?? []),
            _ => throw new ArgumentOutOfRangeException(nameof(gameSettings), gameSettings.GameType, "No mode plays this kind of game."),
        };
    }

    // A scene built without a part that a mode drives is a set-up fault; it is named rather than met later as a null.
    private static T Need<T>(T? part, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(part))] string name = "")
        where T : class =>
        part ?? throw new InvalidOperationException("The flying scene has no " + name + ".");
}
