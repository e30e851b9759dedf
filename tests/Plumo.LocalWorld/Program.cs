/*
 * Sets up a local world and plays the game against it, from argument parsing to clean-up. The
 * arguments are split between this program and the game, then the world starts first because the
 * game's environment is built from its URLs, contract addresses and keystore. The main thread then
 * waits for the game to exit or a signal to arrive, and leaves through the using scopes, which end
 * the game before the world. The exit code is 2 for a bad --update value, 1 when the world cannot
 * start, and otherwise the game's own.
 */
using System.Runtime.InteropServices;
using Plumo.Engine;
using Plumo.LocalWorld;
using Plumo.TestBackend;

// One command for a local world and the game against it. Options of its own come first; everything else goes to
// the game. Ctrl+C (or a termination signal) closes the game and then stops the world; nothing stays running.
var gameArgs = new List<string>();
var update = UpdateOffer.None;
for (var i = 0; i < args.Length; i++)
{
    // A trailing --update with no value after it fails this test and is passed on to the game.
    if (args[i] == "--update" && i + 1 < args.Length)
    {
        // The increment consumes the value, so it is not also taken as a game option, and the
        // message below quotes it.
        if (!Enum.TryParse(args[++i], ignoreCase: true, out update))
        {
            Console.Error.WriteLine($"local world: --update takes none, recommended or required, not \"{args[i]}\"");
            return 2;
        }
    }
    else if (args[i] is "--help" or "-h")
    {
        Console.WriteLine("""
            Usage: scripts/local-world.sh [--update none|recommended|required] [game options]

            Starts the stand-in backend and content server, a local chain with the player funded and the desktop
            wallet's keystore (made on first use), then the game against them; stops them all when the game exits.
              --update OFFER   what the versions file offers: none (default), recommended or required
            Every other option goes to the game (see its --help).
            The world's data folder is "local-world" inside the game's data folder (PLUMO_DATA_DIR overrides it).
            """);
        return 0;
    }
    else
    {
        gameArgs.Add(args[i]);
    }
}

var folder = Path.Combine(UserDataFolder.Path, "local-world");
World world;
try
{
    world = World.Start(folder, update);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine("local world: " + e.Message);
    return 1;
}

using (world)
{
    Console.WriteLine($"local world: backend and content server {world.BackendUrl}, chain {world.ChainUrl}");
    Console.WriteLine($"local world: player {world.Keystore.Address}, keystore {(world.Keystore.Made ? "made" : "reused")} in {Path.GetDirectoryName(world.Keystore.Path)}");
    Console.WriteLine($"local world: data folder {folder}");

    using var game = GameProcess.Start(world.GameEnvironment(), gameArgs);
    Console.WriteLine($"local world: chain process {world.ChainProcessId}, game process {game.Id}");
    var stop = new ManualResetEventSlim();
    void OnSignal(PosixSignalContext context)
    {
        // Without this the signal's default action would end the process before the using scopes
        // could stop the game and the world.
        context.Cancel = true;
        stop.Set();
    }

    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
    var exited = Task.Run(() => game.WaitForExit(Timeout.InfiniteTimeSpan));
    WaitHandle.WaitAny([stop.WaitHandle, ((IAsyncResult)exited).AsyncWaitHandle]);
    if (!game.HasExited)
    {
        // Ctrl+C in a terminal reaches the game too; give it a moment to close by itself before asking it.
        if (!game.WaitForExit(TimeSpan.FromSeconds(3)))
        {
            game.RequestStop();
        }

        if (!game.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            game.Stop();
        }
    }

    // The game can still be running here only if the wait inside Stop ran out; reading ExitCode
    // then would throw.
    var code = game.HasExited ? game.ExitCode : 1;
    Console.WriteLine("local world: stopped");
    return code;
}
