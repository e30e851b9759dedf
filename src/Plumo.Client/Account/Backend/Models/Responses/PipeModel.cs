namespace Utils.Models.Responses;

/// <summary>
/// One pipe of a flight. Public fields with lower-case names, so that the engine's exact-name field mapping reads
/// the pipe batches.
/// </summary>
public class PipeModel
{
    public int id;

    public float y;

    public bool isGolden;
}
