using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>The game started (synced). Nothing in the simulation raises it today.</summary>
public sealed class EventGameStarted : EventBase
{
    public const int ID = 0;
    public const EventFlags DefaultFlags = EventFlags.Synced | EventFlags.Server | EventFlags.Client;

    public EventGameStarted() : base(ID, DefaultFlags)
    {
    }

    public EventGameStarted(int id, EventFlags flags) : base(id, flags)
    {
    }

    public SessionGame? Game
    {
        get => (SessionGame?)Host;
        set => Host = value;
    }

    public override int GetHashCode() => 37;
}
