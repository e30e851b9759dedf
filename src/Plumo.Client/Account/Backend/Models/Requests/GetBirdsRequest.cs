namespace Utils.Models.Requests;

/// <summary>Asks for birds by document id.</summary>
public class GetBirdsRequest
{
    public List<string>? Birds { get; set; }
}
