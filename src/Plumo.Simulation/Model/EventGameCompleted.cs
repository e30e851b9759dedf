using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>The round ended (synced): the winner and what the result reports.</summary>
public sealed class EventGameCompleted : EventBase
{
    public const int ID = 1;
    public const EventFlags DefaultFlags = EventFlags.Synced | EventFlags.Server | EventFlags.Client;

    public EntityHandle winner;
    public int Score;
    public Fixed Duration;
    public int TicketsCollected;
    public int RareTicketsCollected;
    public EnemyType EnemyType;

    public EventGameCompleted() : base(ID, DefaultFlags)
    {
    }

    public EventGameCompleted(int id, EventFlags flags) : base(id, flags)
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
            int hash = 41;
            hash = hash * 31 + winner.GetHashCode();
            hash = hash * 31 + Score;
            hash = hash * 31 + Duration.GetHashCode();
            hash = hash * 31 + TicketsCollected;
            hash = hash * 31 + RareTicketsCollected;
            hash = hash * 31 + (int)EnemyType;
            return hash;
        }
    }

    protected override void Reset()
    {
        winner = default;
        Score = 0;
        Duration = default;
        TicketsCollected = 0;
        RareTicketsCollected = 0;
        EnemyType = default;
    }
}
