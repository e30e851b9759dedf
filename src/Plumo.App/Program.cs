using Plumo.App.Settings;

namespace Plumo.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // First: a termination request during start-up must wait for the loop, not end the process.
        Plumo.Engine.Raylib.StopSignal.Listen();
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
        // One instance per data folder: a second would write over the first's preferences and rotate its log.
        Plumo.Engine.DataFolderLock? folder;
        try
        {
            folder = Plumo.Engine.DataFolderLock.TryTake();
            if (folder is null)
            {
                Console.Error.WriteLine($"plumo: another Plumo is running on the data folder {Plumo.Engine.UserDataFolder.Path}; this one exits");
                return 1;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written is no one's: run on; what cannot be stored is warned of as it goes.
            Console.Error.WriteLine($"plumo: the data folder {Plumo.Engine.UserDataFolder.Path} cannot be used ({e.Message})");
            folder = null;
        }
        using var held = folder;
        // Analytics is fire-and-forget: a failed write loses the event, and the log is where that is seen.
        Plumo.Analytics.AnalyticsService.WriteFailed += LogAnalyticsFailure;
        Plumo.Engine.Application.Arguments = new Plumo.Engine.CommandLineArguments(args);
        if (Replay.ReplayValidatorRun.IsRequested(args))
        {
            return Replay.ReplayValidatorRun.Run(load.Settings, args);
        }
        return AppHost.Run(load.Settings, ClientSettingsBuilder.Build(load.Settings, load.Secrets));
    }

    private static void LogAnalyticsFailure(Exception e) =>
        Plumo.Engine.Log.Warning("analytics: an event could not be written: " + e.Message);
}
