using System.Text.Json.Serialization;

namespace Utils.Models.Responses;

/// <summary>A started flying game: its id and its first pipes.</summary>
public class CreateGameResponse
{
    [JsonPropertyName("_id")] public string? Id { get; set; }

    public List<PipeModel>? Pipes { get; set; }
}
