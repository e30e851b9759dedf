using RL = Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib.Tests.Drawing;

/// <summary>Raylib has one global window and GL context: window tests of this folder run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DrawingWindowCollection
{
    public const string Name = "Drawing window";
}

/// <summary>Opens a small window for the duration of one test (on the test's own thread, which owns the context).</summary>
internal sealed class TestWindow : IDisposable
{
    public TestWindow(int width, int height)
    {
        // Without a reachable display the window library takes the whole test host down; fail this test instead.
        if (DisplayProbe.Check(out var hold) is { } problem)
            throw new InvalidOperationException(problem);
        using (hold)
        {
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            RL.InitWindow(width, height, "drawing test");
        }
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Reads what was drawn so far in the current frame (before the buffers are swapped).</summary>
    public Raylib_cs.Image ReadScreen()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        return RL.LoadImageFromScreen();
    }

    public void Dispose() => RL.CloseWindow();
}
