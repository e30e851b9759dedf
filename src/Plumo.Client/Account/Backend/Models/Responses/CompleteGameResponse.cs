namespace Utils.Models.Responses;

/// <summary>The answer to a finished standard flying game.</summary>
public class CompleteGameResponse
{
    public bool IsCorrupted { get; set; }

    public QuestResponse? QuestsData { get; set; }
}
