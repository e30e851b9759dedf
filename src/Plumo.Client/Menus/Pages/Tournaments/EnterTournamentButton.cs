using Plumo.Client.Game;
using Plumo.Client.Menus.Shell;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Buttons;
using Utils;
using Utils.Models.Responses.Tournaments;

namespace UI.Pages.BirdRanks.Tournaments;

/// <summary>
/// Enters today's tournament (a tournament game of the flying game, through the loading scene), or, without an entry,
/// sends the player to the web site's tournament calendar to get one.
/// </summary>
public class EnterTournamentButton : ButtonHandler
{
    public const string EnterTournamentStateText = "Enter Tournament";
    public const string PayForAccessStateText = "Get an entry";
    public const string GameplayScene = "Gameplay";

    private UiText? _buttonText;
    private UiImage? _externalLinkIcon;
    private GameSettings _gameSettings = GameSettings.Shared;
    private bool _canPlay;
    private TournamentHistory? _activeTournament;

    public UiText? ButtonText { get => _buttonText; set => _buttonText = value; }
    public UiImage? ExternalLinkIcon { get => _externalLinkIcon; set => _externalLinkIcon = value; }
    public GameSettings GameSettings { get => _gameSettings; set => _gameSettings = value ?? GameSettings.Shared; }

    public bool CanPlay => _canPlay;

    public TournamentHistory? ActiveTournament => _activeTournament;

    /// <summary>The web site's tournament calendar, where entries are bought.</summary>
    public static string PayForAttemptsURL => SiteSettings.SiteUrl("play/calendar/");

    public void Initialize(TournamentHistory activeTournament, bool canPlay)
    {
        _activeTournament = activeTournament;
        _canPlay = canPlay;
        _externalLinkIcon?.Owner.SetActive(!canPlay);
        if (_buttonText is not null)
            _buttonText.Content = canPlay ? EnterTournamentStateText : PayForAccessStateText;
        if (canPlay || CanBuyAttempts(activeTournament))
            Enable();
        else
            Disable();
    }

    /// <summary>Whether entries can be bought: as the tournament says, or else whenever it has a price.</summary>
    public static bool CanBuyAttempts(TournamentHistory? tournament) =>
        tournament is not null && (tournament.CanBuyAttempts ?? tournament.DefaultBid != -1);

    public override void OnButtonClick()
    {
        if (_canPlay)
            EnterTournament().Forget();
        else
            Application.OpenUrl(PayForAttemptsURL);
    }

    private async Task EnterTournament()
    {
        Disable();
        _gameSettings.GameType = GameType.Tournament;
        _gameSettings.TournamentHistory = _activeTournament;
        if (_activeTournament?.Metadata?.Bird is not null)
        {
            LevelLoader.LoadScene(GameplayScene);
            return;
        }
        // The account may have chosen another bird meanwhile: then the button waits for the panel's next render.
        if (await UserManager.Instance.CheckSelectedBirdOwnership())
            LevelLoader.LoadScene(GameplayScene);
    }
}
