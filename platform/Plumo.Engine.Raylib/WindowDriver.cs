using static Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib;
/// <summary>
/// Runs an engine in a native window, one engine frame per displayed frame, paced to the target rate, until the
/// window is closed, the program quits or the frame budget is spent.
/// </summary>
public static class WindowDriver
{
    /// <summary>
    /// Opens the window, creates the engine over it, lets <paramref name="setUp"/> register and load scenes, and
    /// runs. Returns the exit code: 1 without a display (nothing native is touched then), the code a quit asked
    /// for, else 0.
    /// </summary>
    public static int Run(WindowOptions options, Action<Engine, RaylibBackend> setUp)
    {
        if (DisplayProbe.Check(out var hold) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        bool opened;
        using (hold)
        {
            opened = RaylibWindow.Open(options);
        }
        if (!opened)
        {
            Console.Error.WriteLine("plumo: the window could not be opened");
            return 1;
        }
        try
        {
            var backend = new RaylibBackend();
            var engine = new Engine(backend);
            var services = WindowServices.Install(engine);
            try
            {
                setUp(engine, backend);
                return Loop(options, engine, backend);
            }
            finally
            {
                // The engine's objects are destroyed first (they may still release textures and sounds), then
                // the window's services, then the window.
                engine.Dispose();
                services.Dispose();
            }
        }
        finally
        {
            RaylibWindow.Close();
        }
    }

    private static int Loop(WindowOptions options, Engine engine, RaylibBackend backend)
    {
        var stop = StopSignal.Listen();
        long frames = 0;
        // The native clock's first reading covers the window's start-up, not a frame.
        var delta = 0f;
        while (!backend.CloseRequested && !stop.Requested)
        {
            frames++;
            var last = options.MaxFrames > 0 && frames >= options.MaxFrames;
            if (last && options.ScreenshotPath is { } path)
            {
                backend.ScreenshotPath = path;
            }
            engine.RunFrame(delta);
            delta = GetFrameTime();
            if (last || engine.QuitRequested)
            {
                break;
            }
        }
        if (backend.ScreenshotSaved == false)
        {
            Console.Error.WriteLine($"plumo: could not save the screenshot to {options.ScreenshotPath}");
            return engine.QuitRequested ? engine.ExitCode : 1;
        }
        return engine.QuitRequested ? engine.ExitCode : 0;
    }
}
