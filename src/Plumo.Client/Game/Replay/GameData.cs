namespace Plumo.Client.Game.Replay;

/// <summary>A recorded flight: the flaps as (XBird, YBird, Time) triples, the pipe batches, score and duration.</summary>
public class GameData
{
    public double[]? Jumps { get; set; }

    public PipesArray[]? Pipes { get; set; }

    public long Score { get; set; }

    /// <summary>Milliseconds.</summary>
    public double Duration { get; set; }
}
