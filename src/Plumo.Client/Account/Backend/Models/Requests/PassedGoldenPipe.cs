namespace Utils.Models.Requests;

/// <summary>A golden pipe passed with a pair of goggles.</summary>
public class PassedGoldenPipe
{
    public int PipeId { get; set; }

    public string? GooglesId { get; set; }
}
