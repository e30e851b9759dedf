using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>The physics settings the frame carries, so a copied or restored frame simulates alike.</summary>
[StructLayout(LayoutKind.Sequential, Size = 368)]
public unsafe struct PhysicsSettings
{
    public const int SIZE = 368;
    public const int LayerCount = 32;

    public FixedVector2 Gravity;
    public FixedVector2 WorldMin;
    public FixedVector2 WorldMax;
    public Fixed PenetrationAllowance;
    public Fixed PenetrationCorrection;
    public Fixed LinearSleepTolerance;
    public Fixed AngularSleepTolerance;
    public Fixed SleepTime;
    public Fixed SpeculativeMargin;
    public int VelocityIterations;
    public int PositionIterations;
    public int Flags;
    public int Reserved;

    /// <summary>Bit j of entry i: layer i collides with layer j.</summary>
    public fixed uint LayerMatrix[LayerCount];

    /// <summary>Bit j of entry i: triggers of layer i report overlaps with layer j.</summary>
    public fixed uint TriggerLayerMatrix[LayerCount];

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (PhysicsSettings*)ptr;
        var s = serializer.Stream;
        s.Serialize(ref p->VelocityIterations);
        s.Serialize(ref p->PositionIterations);
        s.Serialize(ref p->Flags);
        s.Serialize(ref p->Reserved);
        s.Serialize(ref p->PenetrationAllowance);
        s.Serialize(ref p->PenetrationCorrection);
        s.Serialize(ref p->LinearSleepTolerance);
        s.Serialize(ref p->AngularSleepTolerance);
        s.Serialize(ref p->SleepTime);
        s.Serialize(ref p->SpeculativeMargin);
        FixedVector2.Serialize(&p->Gravity, serializer);
        FixedVector2.Serialize(&p->WorldMin, serializer);
        FixedVector2.Serialize(&p->WorldMax, serializer);
        for (int i = 0; i < LayerCount; i++)
            s.Serialize(ref p->LayerMatrix[i]);
        for (int i = 0; i < LayerCount; i++)
            s.Serialize(ref p->TriggerLayerMatrix[i]);
        SerializeTriggerContacts(p, serializer);
    }

    /// <summary>
    /// The pairs that touched at the last trigger pass (a heap list at the offset kept in <see cref="Reserved"/>): they
    /// decide which overlaps of the next pass are enters. Written as the list's count (-1 before the first pass) and
    /// its pairs in order.
    /// </summary>
    private static void SerializeTriggerContacts(PhysicsSettings* p, FrameSerializer serializer)
    {
        if (!serializer.Writing)
            return;
        var handle = new ListHandle<TriggerContact>(p->Reserved);
        if (!serializer.Frame.TryResolveList(handle, out HeapList<TriggerContact> contacts))
        {
            serializer.Stream.WriteBits(uint.MaxValue, 32);
            return;
        }
        serializer.Stream.WriteBits((uint)contacts.Count, 32);
        for (int i = 0; i < contacts.Count; i++)
        {
            TriggerContact* pair = contacts.GetPointer(i);
            EntityHandle.Serialize(&pair->Entity, serializer);
            EntityHandle.Serialize(&pair->Other, serializer);
        }
    }
}
