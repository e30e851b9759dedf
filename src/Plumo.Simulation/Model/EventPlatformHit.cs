using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>The player's feet hit something (not synced: raised on every simulation of the tick).</summary>
public sealed class EventPlatformHit : EventBase
{
    public const int ID = 3;
    public const EventFlags DefaultFlags = EventFlags.Server | EventFlags.Client;

    public EntityHandle Platform;

    public EventPlatformHit() : base(ID, DefaultFlags)
    {
    }

    public EventPlatformHit(int id, EventFlags flags) : base(id, flags)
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
            int hash = 47;
            hash = hash * 31 + Platform.GetHashCode();
            return hash;
        }
    }

    protected override void Reset() => Platform = default;
}
