namespace Utils.Models.Responses;

/// <summary>The player's airdrop state.</summary>
public class AirdropResponse
{
    public bool AirdropFlag { get; set; }

    public bool AirdropInProcess { get; set; }
}
