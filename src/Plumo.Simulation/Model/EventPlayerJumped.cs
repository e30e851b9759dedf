using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>The player bounced off a platform (not synced: raised on every simulation of the tick).</summary>
public sealed class EventPlayerJumped : EventBase
{
    public const int ID = 2;
    public const EventFlags DefaultFlags = EventFlags.Server | EventFlags.Client;

    public EntityHandle player;

    public EventPlayerJumped() : base(ID, DefaultFlags)
    {
    }

    public EventPlayerJumped(int id, EventFlags flags) : base(id, flags)
    {
    }

    public SessionGame? Game
    {
        get => (SessionGame?)Host;
        set => Host = value;
    }

    public override int GetHashCode()
    {
        unchecked
        {
            int hash = 43;
            hash = hash * 31 + player.GetHashCode();
            return hash;
        }
    }

    protected override void Reset() => player = default;
}
