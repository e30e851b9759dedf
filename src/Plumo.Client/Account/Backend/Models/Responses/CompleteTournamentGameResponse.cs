namespace Utils.Models.Responses;

/// <summary>The answer to a finished tournament game.</summary>
public class CompleteTournamentGameResponse
{
    public bool IsCorrupted { get; set; }

    public CurrentPlaceResponse? PlaceAndGame { get; set; }
}
