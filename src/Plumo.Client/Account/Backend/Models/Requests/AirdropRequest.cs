namespace Utils.Models.Requests;

/// <summary>Sets the player's airdrop flag.</summary>
public class AirdropRequest
{
    public bool AirdropFlag { get; set; }
}
