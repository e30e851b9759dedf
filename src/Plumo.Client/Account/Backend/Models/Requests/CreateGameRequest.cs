namespace Utils.Models.Requests;

/// <summary>Starts a flying game with a bird.</summary>
public class CreateGameRequest
{
    public string? BirdId { get; set; }
}
