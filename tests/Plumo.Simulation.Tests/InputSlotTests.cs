/*
 * Checks the player input slots at the start of a frame's globals block, the button helpers, and
 * the lifetime of that block. xUnit builds a new instance of the class for each test, so each one
 * starts with its own frame, which Dispose releases afterwards. Tests that count allocator blocks
 * create a separate context, so the shared fixture frame does not enter the count.
 */
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests;

public unsafe class InputSlotTests : IDisposable
{
    private readonly Frame _frame = SimulationFixture.NewFrame();

    public void Dispose() => _frame.Dispose();

    [Fact]
    public void SlotsAreTheFirstFortyBytesOfTheGlobalsBlock()
    {
        Assert.True((byte*)_frame.GetPlayerInput(0) == (byte*)_frame.Global);
        // A slot takes 4 bytes, so player 9 starts at 9 * 4 = 36 and the ten slots end at byte 40.
        Assert.True((byte*)_frame.GetPlayerInput(9) == (byte*)_frame.Global + 36);
        _frame.SetPlayerInput(9, new Input { Movement = -127 });
        Assert.Equal(-127, _frame.GetPlayerInput(9)->Movement);
        Assert.Equal(0, _frame.GetPlayerInput(8)->Movement);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void PlayersOutsideZeroToNineFailNamingPlayerAndChangeNothing(int player)
    {
        // Snapshot of all ten slots. The extreme players matter because a 32-bit product wraps:
        // int.MinValue * 4 becomes 0, which would land on player 0.
        byte[] before = new ReadOnlySpan<byte>(_frame.Global, 40).ToArray();
        Assert.Equal("player", Assert.Throws<ArgumentOutOfRangeException>(() => _frame.GetPlayerInput(player)).ParamName);
        Assert.Equal("player",
            Assert.Throws<ArgumentOutOfRangeException>(() => _frame.SetPlayerInput(player, new Input { Movement = 1 })).ParamName);
        Assert.Equal(before, new ReadOnlySpan<byte>(_frame.Global, 40).ToArray());
    }

    [Fact]
    public void SettingAnInputLeavesTheSlotsPaddingAsItWas()
    {
        byte* slot = (byte*)_frame.GetPlayerInput(4);
        Assert.Equal([0, 0, 0, 0], new ReadOnlySpan<byte>(slot, 4).ToArray());   // cleared at allocation
        // Marks two bytes that Movement, at byte 0, does not occupy; both must survive the write
        // below.
        slot[1] = 0xAA;
        slot[3] = 0xBB;
        var input = new Input { Movement = 100 };
        ((byte*)&input)[1] = 0x11;                                                // padding of the argument is not copied
        _frame.SetPlayerInput(4, input);
        Assert.Equal([100, 0xAA, 0, 0xBB], new ReadOnlySpan<byte>(slot, 4).ToArray());
    }

    [Fact]
    public void CopyFromGenCopiesTheWholeBlockInputSlotsIncluded()
    {
        using var other = new Frame(_frame.Context);
        _frame.SetPlayerInput(0, new Input { Movement = 55 });
        _frame.SetPlayerInput(7, new Input { Movement = -3 });
        _frame.DeltaTime = Kit.Fixed.FromRaw(1092);
        // Called on a frame of the same context; the comparison then covers all 552 bytes, so
        // DeltaTime and the slots must both arrive.
        other.CopyFromGen(_frame);
        Assert.Equal(new ReadOnlySpan<byte>(_frame.Global, 552).ToArray(), new ReadOnlySpan<byte>(other.Global, 552).ToArray());
        Assert.Equal(-3, other.GetPlayerInput(7)->Movement);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void InputHasNoButtons(int button)
    {
        // Movement is at its largest positive value, so the answers show that it is never read as
        // button bits.
        var input = new Input { Movement = 127 };
        Assert.False(input.IsDown((InputButtons)button));
        Assert.False(input.WasPressed((InputButtons)button));
    }

    [Fact]
    public void ButtonFlagHelpersWorkOnBits()
    {
        var value = ((InputButtons)0).SetFlag((InputButtons)0b101);
        Assert.True(value.IsFlagSet((InputButtons)0b100));
        // Bit 1 is missing from 0b101, so IsFlagSet needs all the asked bits, not just one of
        // them.
        Assert.False(value.IsFlagSet((InputButtons)0b110));
        Assert.Equal((InputButtons)0b001, value.ClearFlag((InputButtons)0b100));
    }

    [Fact]
    public void GlobalsBlockComesFromTheContextAllocatorAndGoesBack()
    {
        var context = SimulationFixture.NewContext();
        var a = new Frame(context);
        var b = new Frame(context);
        // Each frame holds one block of the context's allocator.
        Assert.Equal(2, context.Allocator.LiveBlocks);
        a.Dispose();
        b.Dispose();
        Assert.Equal(0, context.Allocator.LiveBlocks);
    }

    [Fact]
    public void AFrameNeverDisposedGivesItsGlobalsBlockBackWhenCollected()
    {
        var context = SimulationFixture.NewContext();
        using var kept = new Frame(context);
        AbandonFrame(context);
        // Finalizers run at no promised moment, so collection is tried up to ten times and stops
        // once only the block of the kept frame is left.
        for (int i = 0; i < 10 && context.Allocator.LiveBlocks > 1; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.Equal(1, context.Allocator.LiveBlocks);
    }

    /// <summary>
    /// Kept out of line so that no local or register of the caller still refers to the frame, which
    /// could keep it alive through the collections.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void AbandonFrame(Plumo.Kit.FrameContext context) => _ = new Frame(context);
}
