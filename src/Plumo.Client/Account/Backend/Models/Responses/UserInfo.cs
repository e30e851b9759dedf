namespace Utils.Models.Responses;

/// <summary>Which bird and wallet played a game.</summary>
public class UserInfo
{
    public string? BirdId { get; set; }

    public string? WalletId { get; set; }
}
