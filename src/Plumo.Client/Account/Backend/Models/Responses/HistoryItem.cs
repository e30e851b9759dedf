namespace Utils.Models.Responses;

/// <summary>One played game as the history read gives it.</summary>
public class HistoryItem
{
    public HistoryStats? Stats { get; set; }

    public string? GameCreationDate { get; set; }

    // Declared in lower case: the name travels as it stands.

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The name travels as it stands.")]
    public DateTime gameFinishDate { get; set; }

    public UserInfo? User;

    public List<PowerUpData>? PowerUpsData;
}
