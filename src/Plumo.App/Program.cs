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
        ClientSettings.Apply(load.Settings, load.Secrets);
        Plumo.Engine.Application.Arguments = new Plumo.Engine.CommandLineArguments(args);
        if (Replay.ReplayValidatorRun.IsRequested(args))
        {
            return Replay.ReplayValidatorRun.Run(load.Settings, args);
        }
        return AppHost.Run(load.Settings);
    }
}
