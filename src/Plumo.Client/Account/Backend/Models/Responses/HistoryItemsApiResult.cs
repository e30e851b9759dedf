namespace Utils.Models.Responses;

/// <summary>The bare answer of the game history read.</summary>
public class HistoryItemsApiResult
{
    public List<HistoryItem>? Result { get; set; }
}
