/*
 * Plays many games in one process and prints working set, managed heap and frame count, so that
 * memory growth across restarts shows up. Main sets up the headless engine and its scenes, then
 * alternates between clicking a button and playing one game. Player does both through simulated
 * input, and advances the engine one frame at a time. A game has to reach its end menu before the
 * next Restart click, since Click does not wait for its button.
 */
using System.Diagnostics;
using Plumo.App.Scenes;
using Plumo.Client.Game.Platformer;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.Soak;

/// <summary>
/// Plays Plumo Hop game after game headless, as a player would through the end screen's Restart, and prints the
/// process's resident memory as it goes: `dotnet run -c Release --project bench/Plumo.Soak -- 200`.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int games = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 200;
        // About ten reports after the first game: 200 games report every 20. Below 10 games the
        // division gives 0, which Math.Max raises to 1 so the modulo below cannot divide by zero.
        int every = Math.Max(1, games / 10);
        Log.WriteToStderr = false;
        Application.Arguments = new CommandLineArguments([]);
        using var driver = new HeadlessDriver();
        SceneServices.Install(driver.Engine);
        GameScenes.RegisterAll(driver.Engine.Scenes);
        driver.Engine.Scenes.LoadAsync(GameScenes.First);
        driver.Step(2);
        var player = new Player(driver);
        var clock = Stopwatch.StartNew();
        Console.WriteLine("game  rss_mb  heap_mb  frames");
        player.Click("Start");
        for (int game = 1; game <= games; game++)
        {
            if (game > 1)
                player.Click("Restart");
            player.PlayOneGame();
            if (game == 1 || game % every == 0)
            {
                // Collecting first leaves out garbage that is merely waiting, so growth here means
                // objects still reachable. The shift turns bytes into mebibytes.
                long heap = GC.GetTotalMemory(forceFullCollection: true) >> 20;
                long rss = Process.GetCurrentProcess().WorkingSet64 >> 20;
                Console.WriteLine($"{game,4}  {rss,6}  {heap,7}  {player.Frames,6}");
            }
        }
        Console.WriteLine($"{games} games in {clock.Elapsed.TotalSeconds:F0} s");
        SessionRunner.ShutdownAll(immediate: true);
        return 0;
    }

    private sealed class Player(HeadlessDriver driver)
    {
        private string? _previousGame;

        public long Frames { get; private set; }

        public void Click(string name)
        {
            // Single throws unless exactly one button has this name.
            var button = EngineScenes.FindAll<Button>().Single(b => b.Owner.Name == name);
            driver.Input.SetMousePosition(button.Get<LayoutRect>()!.Rect.Center);
            driver.Input.SetMouseButton(0, true);
            // Press and release get a frame each, so the engine sees both states.
            Step();
            driver.Input.SetMouseButton(0, false);
            Step();
        }

        /// <summary>Waits for a fresh game, steers a little, then lets the bird fall out of the screen.</summary>
        public void PlayOneGame()
        {
            // After a restart the finished session may still be the default one, so a changed
            // GameId marks the new game.
            StepUntil(() => PlayerView is not null && SessionRunner.Default is { Session.IsStarted: true } && GameId() != _previousGame);
            _previousGame = GameId();
            driver.Input.SetKey(Key.Right, true);
            for (int i = 0; i < 300 && !Ended; i++)
                Step();
            driver.Input.SetKey(Key.Right, false);
            if (!Ended && PlayerView is { } view && SessionRunner.Default is { } runner)
            {
                var frame = runner.Session.Frame<Frame>();
                var controller = frame.Get<PlatformerCharacterController>(view.EntityHandle);
                // Ends the round without waiting for a natural fall; the changed copy takes effect
                // through Set.
                controller.Progress = 1000;
                frame.Set(view.EntityHandle, controller);
            }
            StepUntil(() => Ended);
        }

        private static bool Ended => EngineScenes.FindFirst<EndgameMenuView>() is not null;

        private static PlayerView? PlayerView => EngineScenes.FindFirst<PlayerView>();

        private static string? GameId() => (SessionRunner.Default?.Session.RuntimeConfig.Config as RuntimeConfig)?.GameId;

        private void Step()
        {
            driver.Step();
            Frames++;
        }

        private void StepUntil(Func<bool> done)
        {
            for (int i = 0; i < 20000 && !done(); i++)
                Step();
            // Checks once more because the last step may have met the condition. Throwing stops
            // the run instead of letting it hang.
            if (!done())
                throw new InvalidOperationException("the game never got there");
        }
    }
}
