using System.Runtime.InteropServices;

namespace Plumo.Kit;

public abstract unsafe partial class KitFrame
{
    private const int PendingHeaderBytes = 2 * sizeof(int);

    // Player data sent to this frame and not taken in yet, in arrival order: a header (entry count, bytes used after
    // the header), then per entry the slot, the byte count and the bytes. It is part of the frame's state, so a copy
    // or a rollback taken before the arrival tick still brings the player in.
    private byte* _pendingData;
    private int _pendingCapacity;

    /// <summary>Entries of player data waiting for the next tick.</summary>
    public int PendingPlayerDataCount => _pendingData == null ? 0 : ((int*)_pendingData)[0];

    private int PendingBytesUsed => _pendingData == null ? 0 : ((int*)_pendingData)[1];

    /// <summary>Queues a player's data bytes; the player-connected system takes them in on the next tick.</summary>
    internal void QueuePlayerData(int player, ReadOnlySpan<byte> bytes)
    {
        int used = PendingBytesUsed;
        int entry = 2 * sizeof(int) + bytes.Length;
        EnsurePendingCapacity(PendingHeaderBytes + used + entry);
        byte* at = _pendingData + PendingHeaderBytes + used;
        ((int*)at)[0] = player;
        ((int*)at)[1] = bytes.Length;
        bytes.CopyTo(new Span<byte>(at + 2 * sizeof(int), bytes.Length));
        ((int*)_pendingData)[0]++;
        ((int*)_pendingData)[1] = used + entry;
    }

    /// <summary>Moves the queued entries, in arrival order, into <paramref name="into"/>; the queue is empty after.</summary>
    internal void TakePendingPlayerData(List<(int Player, byte[] Bytes)> into)
    {
        into.Clear();
        int count = PendingPlayerDataCount;
        byte* at = _pendingData + PendingHeaderBytes;
        for (int i = 0; i < count; i++)
        {
            int player = ((int*)at)[0];
            int length = ((int*)at)[1];
            into.Add((player, new ReadOnlySpan<byte>(at + 2 * sizeof(int), length).ToArray()));
            at += 2 * sizeof(int) + length;
        }
        if (_pendingData != null)
        {
            ((int*)_pendingData)[0] = 0;
            ((int*)_pendingData)[1] = 0;
        }
    }

    /// <summary>The pending entries exactly as the frame holds them (header excluded), for the checksum.</summary>
    internal ReadOnlySpan<byte> PendingPlayerDataBytes =>
        _pendingData == null ? default : new ReadOnlySpan<byte>(_pendingData + PendingHeaderBytes, PendingBytesUsed);

    private void CopyPendingPlayerData(KitFrame other)
    {
        if (other.PendingPlayerDataCount == 0)
        {
            if (_pendingData != null)
            {
                ((int*)_pendingData)[0] = 0;
                ((int*)_pendingData)[1] = 0;
            }
            return;
        }
        int bytes = PendingHeaderBytes + other.PendingBytesUsed;
        EnsurePendingCapacity(bytes);
        Buffer.MemoryCopy(other._pendingData, _pendingData, bytes, bytes);
    }

    private void EnsurePendingCapacity(int bytes)
    {
        if (bytes <= _pendingCapacity)
        {
            return;
        }
        int capacity = Math.Max(bytes, Math.Max(256, _pendingCapacity * 2));
        byte* grown = (byte*)NativeMemory.AllocZeroed((nuint)capacity);
        if (_pendingData != null)
        {
            Buffer.MemoryCopy(_pendingData, grown, capacity, _pendingCapacity);
            NativeMemory.Free(_pendingData);
        }
        _pendingData = grown;
        _pendingCapacity = capacity;
    }

    private void FreePendingPlayerData()
    {
        NativeMemory.Free(_pendingData);
        _pendingData = null;
        _pendingCapacity = 0;
    }
}
