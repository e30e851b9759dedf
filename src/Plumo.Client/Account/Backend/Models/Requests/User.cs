namespace Utils.Models.Requests;

/// <summary>Which bird and wallet played.</summary>
public class User
{
    public string? BirdId { get; set; }

    public string? WalletId { get; set; }
}
