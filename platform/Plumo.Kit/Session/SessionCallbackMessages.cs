using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Published when a session's game starts (after the map's scene has loaded).</summary>
public sealed class SessionGameStarted(SessionGame game)
{
    public SessionGame Game { get; } = game;
}

/// <summary>Published when a session restores its state from a verified frame.</summary>
public sealed class SessionGameResynced(SessionGame game)
{
    public SessionGame Game { get; } = game;
}

/// <summary>Published when the map's scene has loaded.</summary>
public sealed class SessionMapSceneLoaded(SessionGame game)
{
    public SessionGame Game { get; } = game;
}

/// <summary>How the kit may treat a tick's input.</summary>
[Flags]
public enum InputFlags
{
    None = 0,

    /// <summary>The input may be repeated for a tick whose own input is late.</summary>
    Repeatable = 1,
}

/// <summary>
/// Published once per tick per local player: the handler gives that player's input for the tick. One object is
/// reused for every poll, so handlers must not keep it.
/// </summary>
public sealed class SessionInputPoll
{
    public const int MaxInputSize = 64;

    private readonly byte[] _input = new byte[MaxInputSize];

    internal SessionInputPoll(SessionGame game) => Game = game;

    public SessionGame Game { get; }

    public int PlayerSlot { get; private set; }

    public InputFlags Flags { get; private set; }

    public bool HasInput { get; private set; }

    internal ReadOnlySpan<byte> Input => _input.AsSpan(0, InputSize);

    internal int InputSize { get; private set; }

    /// <summary>Gives the player's input for this tick.</summary>
    public void SetInput<T>(T input, InputFlags flags) where T : unmanaged
    {
        int size = Marshal.SizeOf<T>();
        if (size > MaxInputSize)
        {
            throw new ArgumentException($"Input of {size} bytes exceeds the {MaxInputSize} bytes a tick carries.", nameof(input));
        }
        MemoryMarshal.Write(_input, in input);
        InputSize = size;
        Flags = flags;
        HasInput = true;
    }

    internal void Reset(int player)
    {
        PlayerSlot = player;
        Array.Clear(_input);
        InputSize = 0;
        Flags = InputFlags.None;
        HasInput = false;
    }
}

/// <summary>Published after a tick for each entity that came into being, so the engine side can show it.</summary>
public sealed class SessionEntityCreated(SessionGame game, EntityHandle entity, AssetHandle prototype, AssetHandle view)
{
    public SessionGame Game { get; } = game;
    public EntityHandle Entity { get; } = entity;

    /// <summary>The entity prototype it was made from, or none.</summary>
    public AssetHandle Prototype { get; } = prototype;

    /// <summary>The view asset its <see cref="ViewLink"/> names, or none.</summary>
    public AssetHandle View { get; } = view;
}

/// <summary>Published after a tick for each entity that is gone, so the engine side can drop its view.</summary>
public sealed class SessionEntityDestroyed(SessionGame game, EntityHandle entity)
{
    public SessionGame Game { get; } = game;
    public EntityHandle Entity { get; } = entity;
}
