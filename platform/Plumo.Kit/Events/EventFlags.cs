namespace Plumo.Kit;

/// <summary>Where an event may be raised and invoked. Synced events are raised only from verified frames.</summary>
[Flags]
public enum EventFlags
{
    None = 0,
    Synced = 1,
    Server = 2,
    Client = 4,
}
