using System.Numerics;
using Plumo.Engine.Raylib.Tests.Drawing;
using Plumo.Testing;
using RL = Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib.Tests;

/// <summary>Real X events reach the engine's input through the window back end.</summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class WindowInputTests
{
    private const int Width = 200;
    private const int Height = 160;
    private const uint KeyD = 0x64;
    private const uint KeyLeft = 0xff51;

    [Fact]
    public void KeysAndTheMouseReachTheEngineWithABottomLeftOrigin()
    {
        if (DisplayProbe.Check(out var hold) is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        using (hold)
        {
            Assert.True(RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, Pacing = false }));
        }
        try
        {
            var backend = new RaylibBackend();
            using var engine = new Engine(backend);
            using var x = new XTestInput();
            var window = RL.GetWindowPosition();
            x.MovePointer((int)window.X + 30, (int)window.Y + 50);
            x.Key(KeyD, down: true);
            x.Button(1, down: true);

            RunUntil(engine, () => engine.Input.IsKeyDown(Key.D) && engine.Input.IsMouseDown(0));
            Assert.Equal(new Vector2(30, Height - 50), engine.Input.MousePosition);
            Assert.Equal(1f, engine.Input.GetAxis(InputState.HorizontalAxis));
            Assert.Empty(engine.Input.Touches);

            x.Key(KeyLeft, down: true);
            RunUntil(engine, () => engine.Input.IsKeyDown(Key.Left));
            Assert.Equal(0f, engine.Input.GetAxis(InputState.HorizontalAxis));

            x.Key(KeyD, down: false);
            x.Key(KeyLeft, down: false);
            x.Button(1, down: false);
            RunUntil(engine, () => !engine.Input.IsKeyDown(Key.D) && !engine.Input.IsKeyDown(Key.Left)
                && !engine.Input.IsMouseDown(0));
        }
        finally
        {
            RaylibWindow.Close();
        }
    }

    /// <summary>
    /// Runs frames until the condition holds. The events are already queued at the server; a frame's end
    /// collects them, so a few frames suffice and the bound only keeps a broken path from running forever.
    /// </summary>
    private static void RunUntil(Engine engine, Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string awaited = "")
    {
        // The state before a frame is the previous frame's: the first look comes after one.
        engine.RunFrame(1f / 60f);
        Steps.Until(() => engine.RunFrame(1f / 60f), condition, frames: 119, TimeSpan.Zero, awaited);
    }
}
