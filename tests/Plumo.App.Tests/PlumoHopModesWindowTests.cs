using Plumo.App.Scenes;
using Plumo.Client.Game.Platformer;
using Plumo.Engine;
using Plumo.Engine.Raylib;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;
using Plumo.TestBackend;
using Utils;
using Utils.Models.Responses;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.App.Tests;

/// <summary>
/// Plumo Hop in a real window, as the demo without a bird and signed in with one against the loopback backend: the
/// start, an acorn on its way (its warning shown), and the end screen are photographed (in PLUMO_SHOTS_DIR when it is
/// set) for a person to look at; the test checks what the scene says of them.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class PlumoHopModesWindowTests : BackendWindowTest
{

    public PlumoHopModesWindowTests()
        : base("hop-modes")
    {
    }

    public override void Dispose()
    {
        SessionRunner.ShutdownAll(immediate: true);
        base.Dispose();
    }

    [Theory]
    [InlineData("demo")]
    [InlineData("bird")]
    public void The_game_is_drawn_from_its_start_to_its_end_screen(string mode)
    {
        if (mode == "bird")
        {
            var account = UserManager.Instance;
            account.Signature = BackendState.PlayerSignature;
            account.AccountNumber = "0xAbC0000000000000000000000000000000000001";
            account.SetSelectedBird(System.Text.Json.JsonSerializer.Deserialize<BirdModel>(Fixtures.Birds["b1"],
                Plumo.Client.Account.Backend.Json.BackendJson.Rest));
        }
        var shots = new[] { "start", "acorn", "end" }.Select(s => Path.Combine(ShotsFolder, $"hop-{mode}-{s}.png")).ToArray();
        foreach (var shot in shots)
            File.Delete(shot);
        var script = new HopScript(shots);

        int exit = WindowDriver.Run(new WindowOptions { Width = 540, Height = 960, Pacing = false, Title = "hop " + mode },
            (engine, backend) =>
            {
                Install(engine);
                GameScenes.RegisterAll(engine.Scenes);
                // The steering key goes down after the window has read the keyboard, before the game reads it.
                engine.Hooks.Add(FramePhase.Update, () => engine.Input.SetKey(Key.D, script.Steering), int.MinValue + 1);
                engine.Hooks.Add(FramePhase.Update, () => script.Step(engine, backend), int.MaxValue);
            });

        Assert.Equal(0, exit);
        Assert.True(script.Finished, "the game never reached its end screen: " + script.Phase);
        Assert.All(shots, shot => Assert.True(File.Exists(shot), shot));
        Assert.True(script.WarningShown, "no acorn warning while the acorn was above the screen");
        Assert.False(script.WarningOverAcorn, "the warning was drawn while the acorn was on the screen");
        Assert.Equal(mode == "bird", script.SatietyShown);
    }

    /// <summary>The player of one game, a frame at a time.</summary>
    private sealed class HopScript(string[] shots)
    {
        private readonly System.Diagnostics.Stopwatch _guard = System.Diagnostics.Stopwatch.StartNew();
        private float _phaseTime;

        public string Phase { get; private set; } = "start";

        public bool Finished { get; private set; }

        public bool WarningShown { get; private set; }

        public bool WarningOverAcorn { get; private set; }

        public bool SatietyShown { get; private set; }

        public bool Steering { get; private set; }

        public void Step(Engine.Engine engine, RaylibBackend backend)
        {
            if (_guard.Elapsed > TimeSpan.FromSeconds(90))
            {
                Application.Quit(0);
                return;
            }
            _phaseTime += GameTime.Delta;
            var player = EngineScenes.FindFirst<PlayerView>();
            if (Phase is "steering" or "acorn" && (player is null || SessionRunner.Default is not { Session.IsStarted: true }))
            {
                // The level is new each game, and on some the steer takes the bird off its platform and the game
                // ends before the acorn falls: then the script plays another game.
                WarningShown = false;
                WarningOverAcorn = false;
                File.Delete(shots[1]);
                Next("start");
                return;
            }
            switch (Phase)
            {
                case "start":
                    engine.Scenes.LoadAsync(PlatformerScenes.GameLoader);
                    Next("loading");
                    break;
                case "loading":
                    if (player is not null && SessionRunner.Default is { Session.IsStarted: true } && _phaseTime > 1.5f)
                    {
                        backend.ScreenshotPath = shots[0];
                        Next("steering");
                    }
                    break;
                case "steering":
                    Steering = _phaseTime < 0.6f;
                    if (_phaseTime > 1.2f)
                    {
                        DropAcorn(engine);
                        Next("acorn");
                    }
                    break;
                case "acorn":
                    Watch(engine);
                    if (WarningShown && backend.ScreenshotPath is null && !File.Exists(shots[1]))
                        backend.ScreenshotPath = shots[1];
                    if (_phaseTime > 1.5f)
                    {
                        var frame = SessionRunner.Default!.Session.Frame<Frame>();
                        var controller = frame.Get<PlatformerCharacterController>(player!.EntityHandle);
                        controller.Progress = 1000;
                        frame.Set(player.EntityHandle, controller);
                        Next("falling");
                    }
                    break;
                case "falling":
                    if (EngineScenes.FindFirst<EndgameMenuView>() is { } end && _phaseTime > 2.5f)
                    {
                        SatietyShown = end.SatietyView!.Owner.ActiveInHierarchy;
                        backend.ScreenshotPath = shots[2];
                        Next("ended");
                    }
                    break;
                case "ended":
                    Finished = true;
                    Application.Quit(0);
                    break;
            }
        }

        private void Next(string phase)
        {
            Phase = phase;
            _phaseTime = 0;
        }

        // An acorn two units above the top of the screen, beside the bird's column.
        private static void DropAcorn(Engine.Engine engine)
        {
            var camera = OrthoCamera.FindBase()!;
            float top = camera.ScreenToWorldPoint(new System.Numerics.Vector3(0f, Screen.Height, 0f)).Z;
            var frame = SessionRunner.Default!.Session.Frame<Frame>();
            var acorn = frame.Create(PlatformerAssets.AcornId);
            var at = frame.Get<Placement2D>(acorn);
            at.Position = new FixedVector2(Fixed.FromRaw((long)((camera.Transform.Position.X + 1f) * Fixed.RawOne)),
                Fixed.FromRaw((long)((top + 2f) * Fixed.RawOne)));
            frame.Set(acorn, at);
        }

        // Whether the warning shows, and whether it ever shows with an acorn on the screen.
        private void Watch(Engine.Engine engine)
        {
            var warning = EngineScenes.FindFirst<AcornWarningRenderer>()!.Get<SpriteDrawer>()!;
            if (!warning.Enabled)
                return;
            WarningShown = true;
            var camera = OrthoCamera.FindBase()!;
            float top = camera.ScreenToWorldPoint(new System.Numerics.Vector3(0f, Screen.Height, 0f)).Z;
            // The acorns' drawings are where the simulation puts them.
            foreach (var drawer in EngineScenes.FindAll<SpriteDrawer>())
            {
                if (drawer.Sprite?.Texture.Address == Plumo.Client.Game.Art.GameArtAddresses.Acorn && drawer.Transform.Position.Z < top)
                    WarningOverAcorn = true;
            }
        }
    }
}
