namespace Plumo.Client.Game.Replay;

/// <summary>What the replay reached next to what the recording claims.</summary>
public class GameResult
{
    public long ExpectedScore { get; set; }

    public long SimulatedScore { get; set; }

    public double ExpectedDuration { get; set; }

    public double SimulatedDuration { get; set; }
}
