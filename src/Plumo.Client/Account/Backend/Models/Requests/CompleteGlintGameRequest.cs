namespace Utils.Models.Requests;

/// <summary>A finished goggles game: a flying game plus the golden pipes passed.</summary>
public class CompleteGlintGameRequest : CompleteGameRequest
{
    public List<PassedGoldenPipe>? PassedGoldenPipes { get; set; }
}
