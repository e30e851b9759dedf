namespace Utils.Models.Responses;

/// <summary>A player's best game; the client fills <see cref="BirdModel"/> after a batch read.</summary>
public class TopGameResponse
{
    public string? User { get; set; }

    public string? Bird { get; set; }

    public BirdModel? BirdModel { get; set; }

    public long Score { get; set; }

    public DateTimeOffset CreationDate { get; set; }

    public int Attempts { get; set; }

    public int BaseAttempts { get; set; }
}
