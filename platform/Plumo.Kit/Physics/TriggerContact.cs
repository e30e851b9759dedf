namespace Plumo.Kit;

/// <summary>A pair that overlapped at the last trigger pass, kept on the frame heap so copies carry it.</summary>
public struct TriggerContact
{
    public EntityHandle Entity;
    public EntityHandle Other;
}
