using Plumo.App.Settings;
using Plumo.Engine.Raylib;

namespace Plumo.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var load = SettingsLoader.Load(args, AppContext.BaseDirectory);
        if (load.ShowHelp)
        {
            Console.WriteLine(CommandLineOptions.HelpText);
            return 0;
        }
        foreach (var warning in load.Warnings)
        {
            Console.Error.WriteLine("plumo: " + warning);
        }
        if (load.Error is not null)
        {
            Console.Error.WriteLine("plumo: " + load.Error);
            return 2;
        }
        var s = load.Settings;
        var driver = new WindowDriver(new WindowOptions
        {
            Width = s.Window.Width, Height = s.Window.Height, Title = s.Window.Title, Pacing = s.Window.Pacing,
            MaxFrames = s.Run.Frames, ScreenshotPath = s.Run.Screenshot.Length > 0 ? s.Run.Screenshot : null,
        });
        return driver.Run(_ => true);
    }
}
