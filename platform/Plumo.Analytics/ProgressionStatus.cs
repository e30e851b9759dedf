namespace Plumo.Analytics;

/// <summary>Where a player stands in a progression (a game run).</summary>
public enum ProgressionStatus
{
    Start = 0,
    Complete = 1,
    Fail = 2,
}
