using Plumo.App.Scenes;
using Plumo.App.Settings;
using Plumo.Client.Game.Art.Placeholder;
using Plumo.Client.Game.Replay;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.Raylib;

namespace Plumo.App.Replay;

/// <summary>
/// The replay validator as a run of the program: the flying scene driven by its replay component. A run that
/// asks for a result file (or is told --headless) has no window and runs its frames as fast as the machine allows
/// on the virtual clock; otherwise it opens the window and shows the counters. --frames N bounds either run.
/// </summary>
public static class ReplayValidatorRun
{
    public static bool IsRequested(IReadOnlyList<string> args) => ReplayOptions.IsRequested(args);

    public static int Run(PlumoSettings settings, IReadOnlyList<string> args)
    {
        if (!settings.Run.Headless && !ReplayOptions.AsksForOutput(args))
        {
            var options = new WindowOptions
            {
                Width = settings.Window.Width,
                Height = settings.Window.Height,
                Title = settings.Window.Title,
                Pacing = settings.Window.Pacing,
                MaxFrames = settings.Run.Frames,
                ScreenshotPath = settings.Run.Screenshot.Length > 0 ? settings.Run.Screenshot : null,
            };
            AssetStore? windowStore = null;
            try
            {
                return WindowDriver.Run(options, (engine, _) => windowStore = SetUp(engine, virtualClock: false));
            }
            finally
            {
                windowStore?.Dispose();
            }
        }
        return RunWithoutWindow(args, settings.Run.Frames, settings.Window.Width, settings.Window.Height);
    }

    /// <summary>
    /// The run without a window, on the virtual clock: as fast as the machine allows, for at most
    /// <paramref name="frames"/> frames (0: no bound).
    /// </summary>
    public static int RunWithoutWindow(IReadOnlyList<string> args, long frames, int width = 540, int height = 960)
    {
        using var driver = new HeadlessDriver(width, height);
        var engineOfRun = driver.Engine;
        // A command-line tool: problems read as one line each on stderr, without stack traces (the log file, where
        // one is written, keeps those).
        Log.WriteToStderr = false;
        Log.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Error)
                Console.Error.WriteLine("plumo: " + message);
        };
        using var store = SetUp(engineOfRun, virtualClock: true);
        var stop = StopSignal.Listen();
        for (long frame = 1; !engineOfRun.QuitRequested && !stop.Requested; frame++)
        {
            driver.Step();
            if (frames > 0 && frame >= frames)
                break;
        }
        if (engineOfRun.QuitRequested)
            return engineOfRun.ExitCode;
        if (!ReplayOptions.AsksForOutput(args))
            return 0;
        // Ended by the frame budget or a stop request before the bird died: that is no result.
        Console.Error.WriteLine(stop.Requested
            ? "plumo: the replay was stopped before the bird died; no result was written"
            : $"plumo: the replay did not finish within {frames} frames; no result was written");
        return ReplayManager.FailureExitCode;
    }

    private static AssetStore SetUp(Engine.Engine engine, bool virtualClock)
    {
        // Nothing sees a run without a window: its frames draw nothing (the scene's drawers are still there, and
        // their animations still run).
        if (virtualClock)
            engine.Renderer = new NoDrawing();
        var store = new AssetStore(new AssetStoreSettings { Placeholders = new PlaceholderProvider() });
        store.AttachTo(engine);
        // On the virtual clock every frame is 1/60 s of flight whatever --timeScale says, so the result is the
        // same at any scale.
        engine.Scenes.Register(FlyingScene.Name, _ => FlyingScene.Build().RunsWithoutWindow = virtualClock);
        engine.Scenes.LoadAsync(FlyingScene.Name);
        return store;
    }

    private sealed class NoDrawing : IFrameRenderer
    {
        public void Render(Engine.Engine engine)
        {
        }
    }
}
