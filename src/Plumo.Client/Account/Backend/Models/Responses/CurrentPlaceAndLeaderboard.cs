namespace Utils.Models.Responses;

/// <summary>A tournament's leaderboard with the player's own place.</summary>
public class CurrentPlaceAndLeaderboard
{
    public List<TopPlayerResponse>? Leaderboard { get; set; }

    public CurrentPlaceResponse? PlaceAndGame { get; set; }
}
