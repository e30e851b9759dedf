using Plumo.Engine;
using Plumo.Engine.UI;
using Utils.Models.Responses;

namespace UI.Pages.BirdRanks.LeaderboardNS;

/// <summary>One leaderboard row: bird, bird name, shortened wallet address, score and place.</summary>
public class LeaderboardRowView : Behaviour
{
    private BirdRendererUI? _birdRenderer;
    private UiText? _name;
    private UiText? _user;
    private UiText? _score;
    private UiText? _tokens;
    private PlaceView? _placeView;

    public BirdRendererUI? BirdRenderer { get => _birdRenderer; set => _birdRenderer = value; }
    public UiText? NameText { get => _name; set => _name = value; }
    public UiText? UserText { get => _user; set => _user = value; }
    public UiText? ScoreText { get => _score; set => _score = value; }
    public UiText? TokensText { get => _tokens; set => _tokens = value; }
    public PlaceView? PlaceView { get => _placeView; set => _placeView = value; }

    /// <summary>The first and last five characters of a wallet address around "..."; a shorter text as it is.</summary>
    public static string ShortenUser(string? user)
    {
        if (string.IsNullOrEmpty(user))
            return "";
        return user.Length < 5 ? user : user[..5] + "..." + user[^5..];
    }

    public void Render(BirdModel? bird, string? name, string? user, string score, int rank, string? tokens)
    {
        if (_birdRenderer is not null)
        {
            _birdRenderer.playAnimation = false;
            _birdRenderer.Render(bird);
        }
        if (_name is not null)
            _name.Content = name ?? "";
        if (_user is not null)
            _user.Content = ShortenUser(user);
        if (_score is not null)
            _score.Content = "Score: " + score;
        _placeView?.Render(rank);
        // The rewards are not shown on the rows.
        _tokens?.Owner.SetActive(false);
    }
}
