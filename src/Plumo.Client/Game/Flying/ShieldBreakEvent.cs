using Plumo.Client.Chain;

namespace Plumo.Client.Game.Flying;

/// <summary>A shield used up on a pipe: which shield, and the id of the pipe it took.</summary>
public class ShieldBreakEvent
{
    public ShieldBreakEvent(Items item, int pipeId)
    {
        Item = item;
        PipeId = pipeId;
    }

    public Items Item { get; }

    public int PipeId { get; }
}
