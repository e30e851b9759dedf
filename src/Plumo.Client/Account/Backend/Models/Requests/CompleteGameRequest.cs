namespace Utils.Models.Requests;

/// <summary>A finished flying game: score, duration, the recorded jumps and the power-ups used.</summary>
public class CompleteGameRequest
{
    public string? BirdId { get; set; }

    public long Duration { get; set; }

    public List<double>? Jumps { get; set; }

    public long Score { get; set; }

    public CompleteGameRequestMetadata? Metadata { get; set; }

    public class CompleteGameRequestMetadata
    {
        public List<GameUsedPowerUp>? UsedPowerUp;
    }

    public class GameUsedPowerUp
    {
        public string? Type { get; set; }

        public long UsageTime { get; set; }

        public long PipeId { get; set; }
    }
}
