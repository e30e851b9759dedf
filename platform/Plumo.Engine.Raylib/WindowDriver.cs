using Raylib_cs;

namespace Plumo.Engine.Raylib;

using Color = Raylib_cs.Color;

/// <summary>
/// Runs the engine in a native window: each frame polls input, steps the engine by the measured frame time,
/// clears, runs the renderers and shows the frame, until the window is closed, the program quits or the frame
/// budget is spent.
/// </summary>
public sealed class WindowDriver
{
    private readonly List<IWindowRenderer> _renderers = [];

    public WindowDriver(WindowOptions options) => Options = options;

    public WindowOptions Options { get; }

    public Color ClearColour { get; set; } = new(110, 190, 235, 255);

    public void AddRenderer(IWindowRenderer renderer) => _renderers.Add(renderer);

    /// <summary>Runs until done; <paramref name="step"/> advances one engine frame and returns false to stop.</summary>
    public int Run(Func<float, bool> step)
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }
        using var window = new RaylibWindow();
        window.Open(Options);
        long frame = 0;
        var first = true;
        while (!window.CloseRequested)
        {
            var dt = first ? 0f : window.FrameSeconds;
            first = false;
            var goOn = step(dt);
            frame++;
            var last = !goOn || (Options.MaxFrames > 0 && frame >= Options.MaxFrames);
            window.BeginFrame(ClearColour);
            var info = new WindowFrame(window.Width, window.Height, frame);
            foreach (var renderer in _renderers)
            {
                renderer.Draw(info);
            }
            if (last && Options.ScreenshotPath is { } path && !window.SaveScreenshot(path))
            {
                Console.Error.WriteLine($"plumo: could not save the screenshot to {path}");
            }
            window.EndFrame();
            if (last)
            {
                break;
            }
        }
        return 0;
    }
}
