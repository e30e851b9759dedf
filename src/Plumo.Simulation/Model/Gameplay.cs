using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>The round (singleton).</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct Gameplay : IComponentSingleton
{
    public const int SIZE = 40;
    public const int ALIGNMENT = 8;

    /// <summary>The generated levels by level number.</summary>
    [FieldOffset(16)]
    public DictionaryHandle<byte, LevelData> Levels;

    /// <summary>Declared; no system reads or writes it.</summary>
    [FieldOffset(20)]
    public ListHandle<EntityHandle> Players;

    [FieldOffset(0)]
    public EGameplayState State;

    /// <summary>Seconds since the state was entered.</summary>
    [FieldOffset(32)]
    public Fixed StateTime;

    /// <summary>Seconds spent in state InProgress.</summary>
    [FieldOffset(24)]
    public Fixed GameplayTime;

    [FieldOffset(4)]
    public GameplayMode Mode;

    /// <summary>Tickets picked up this game (starts from the run configuration).</summary>
    [FieldOffset(12)]
    public int TicketsCollected;

    [FieldOffset(8)]
    public int RareTicketsCollected;

    /// <summary>Forgets both collections (used when the record is copied, so two records never share one).</summary>
    public void ClearPointers()
    {
        Levels = default;
        Players = default;
    }

    /// <summary>The component's on-removed callback: both handles to 0; the collections stay on the heap.</summary>
    public static void OnRemoved(KitFrame frame, EntityHandle entity, void* component) =>
        ((Gameplay*)component)->ClearPointers();

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 101;
            hash = hash * 31 + GameplayTime.GetHashCode();
            hash = hash * 31 + Levels.GetHashCode();
            hash = hash * 31 + (int)Mode;
            hash = hash * 31 + Players.GetHashCode();
            hash = hash * 31 + RareTicketsCollected.GetHashCode();
            hash = hash * 31 + (int)State;
            hash = hash * 31 + StateTime.GetHashCode();
            hash = hash * 31 + TicketsCollected.GetHashCode();
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (Gameplay*)ptr;
        var s = serializer.Stream;
        s.Serialize(ref *(int*)&p->State);
        s.Serialize(ref *(int*)&p->Mode);
        s.Serialize(ref p->RareTicketsCollected);
        s.Serialize(ref p->TicketsCollected);
        serializer.SerializeDictionary(ref p->Levels, StaticDelegates.SerializeByte, StaticDelegates.SerializeLevelData);
        serializer.SerializeList(ref p->Players, StaticDelegates.SerializeEntityHandle);
        s.Serialize(ref p->GameplayTime);
        s.Serialize(ref p->StateTime);
    }
}
