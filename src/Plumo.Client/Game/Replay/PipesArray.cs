using Utils.Models.Responses;

namespace Plumo.Client.Game.Replay;

/// <summary>One batch of a recorded flight's pipes.</summary>
public class PipesArray
{
    public PipeModel[]? Pipes { get; set; }
}
