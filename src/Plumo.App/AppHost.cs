using Plumo.App.Scenes;
using Plumo.App.Settings;
using Plumo.Engine;
using Plumo.Engine.Raylib;

namespace Plumo.App;

/// <summary>Starts the engine on the chosen driver, registers the scenes and runs the first one.</summary>
public static class AppHost
{
    /// <summary>Runs the game with <paramref name="client"/>, the settings every scene reads.</summary>
    public static int Run(PlumoSettings settings, Client.ClientSettings client)
    {
        var run = settings.Run;
        if (run.Headless)
        {
            if (run.Screenshot.Length > 0)
            {
                Console.Error.WriteLine("plumo: --screenshot needs a window; no screenshot is saved with --headless");
            }
            return RunHeadless(settings, client);
        }
        if (run.Screenshot.Length > 0 && run.Frames == 0)
        {
            Console.Error.WriteLine("plumo: --screenshot saves the last frame of a --frames run; add --frames N");
        }
        var options = new WindowOptions
        {
            Width = settings.Window.Width,
            Height = settings.Window.Height,
            Title = settings.Window.Title,
            Pacing = settings.Window.Pacing,
            MaxFrames = run.Frames,
            ScreenshotPath = run.Screenshot.Length > 0 ? run.Screenshot : null,
        };
        // The window driver puts its drawing, interface and sound in place before the scenes are set up.
        return WindowDriver.Run(options, (engine, _) => SetUp(engine, client));
    }

    private static int RunHeadless(PlumoSettings settings, Client.ClientSettings client)
    {
        using var driver = new HeadlessDriver(settings.Window.Width, settings.Window.Height);
        var engine = driver.Engine;
        SetUp(engine, client);
        // Without a window nothing paces the loop and nothing closes it: it runs its frame budget, or until the
        // program quits.
        var stop = StopSignal.Listen();
        for (long frame = 1; !engine.QuitRequested && !stop.Requested; frame++)
        {
            driver.Step();
            if (settings.Run.Frames > 0 && frame >= settings.Run.Frames)
            {
                break;
            }
        }
        return engine.QuitRequested ? engine.ExitCode : 0;
    }

    private static void SetUp(Engine.Engine engine, Client.ClientSettings client)
    {
        SceneServices.Install(engine, TimeProvider.System, client);
        GameScenes.RegisterAll(engine.Scenes);
        engine.Scenes.LoadAsync(GameScenes.First);
    }
}
