namespace Utils.Models.Requests;

/// <summary>One sample of a replayed flight.</summary>
public class TrackingModel
{
    public float YBird { get; set; }

    public double XBird { get; set; }

    public double? Time { get; set; }
}
