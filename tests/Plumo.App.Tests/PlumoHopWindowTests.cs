using Raylib_cs;

namespace Plumo.App.Tests;

/// <summary>
/// Plumo Hop in a real window: the program goes from the menu into a game and saves the frame a player would see.
/// The levels are random, so the checks look for what every game shows (the tower's bricks, the bottom platform,
/// the bird on it, the score and the start hint), not for a fixed picture.
/// </summary>
public sealed class PlumoHopWindowTests : IDisposable
{
    private const int Width = 540, Height = 960;

    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-hop-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Shot Play(int frames, params string[] more)
    {
        var path = Path.Combine(_dir, $"hop-{frames}-{more.Length}.png");
        var args = new List<string> { "--frames", frames.ToString(), "--screenshot", path, "--no-pacing", "--start-game" };
        args.AddRange(more);
        var run = AppProcess.Run(display: true, null, args);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(File.Exists(path), run.Stderr);
        return new Shot(path);
    }

    [Fact]
    public void TheTowerTheBirdAndItsPlatformShowAndSteeringStartsTheRound()
    {
        using var waiting = Play(40);

        Assert.Equal((Width, Height), (waiting.Width, waiting.Height));
        Assert.True(waiting.Share(0, 0, Width, Height, Shot.IsBrick) > 0.5, "the tower's bricks do not fill the view");
        // The bird waits at the column's centre just above the bottom platform, which spans the whole view.
        Assert.True(waiting.Share(230, 660, 310, 760, Shot.IsBird) > 0.04, "no bird at the bottom of the column");
        Assert.True(waiting.Share(0, 730, 120, 780, Shot.IsGrass) > 0.02, "no bottom platform");
        Assert.True(waiting.Share(230, 40, 310, 110, Shot.IsWhite) > 0.05, "no score");
        // The start hint sits under the bottom platform, where no platform is.
        double hint = waiting.Share(20, 830, 520, 900, Shot.IsWhite);
        Assert.True(hint > 0.02, "no start hint");

        using var steered = Play(90, "--hold-key", "D");

        Assert.True(steered.Share(0, 0, Width, Height, Shot.IsBrick) > 0.5, "the tower's bricks do not fill the view");
        Assert.True(steered.Share(0, 0, Width, Height, Shot.IsBird) > 0.0008, "the bird is out of sight");
        Assert.True(steered.Share(230, 660, 310, 760, Shot.IsBird) < 0.01, "the bird has not left its start");
        // What white is left in the hint's band is at most the bird's eye passing through it.
        Assert.True(steered.Share(20, 830, 520, 900, Shot.IsWhite) < hint / 3, "the start hint is still shown");
    }

    /// <summary>A saved screenshot, read with the window library's image loader.</summary>
    private sealed class Shot : IDisposable
    {
        private readonly Image _image;

        public Shot(string path) => _image = Raylib.LoadImage(path);

        public int Width => _image.Width;

        public int Height => _image.Height;

        /// <summary>The share of pixels in the box (top-left origin, every second pixel) that pass the test.</summary>
        public double Share(int left, int top, int right, int bottom, Func<Color, bool> test)
        {
            int all = 0, hits = 0;
            for (int y = top; y < bottom; y += 2)
            {
                for (int x = left; x < right; x += 2)
                {
                    all++;
                    if (test(Raylib.GetImageColor(_image, x, y)))
                    {
                        hits++;
                    }
                }
            }
            return all == 0 ? 0 : (double)hits / all;
        }

        /// <summary>The warm stone of the wall and its mortar.</summary>
        public static bool IsBrick(Color c) => c.R is > 80 and < 200 && c.R - c.B is > 15 and < 75 && c.G < c.R;

        /// <summary>The bird's yellow-orange body.</summary>
        public static bool IsBird(Color c) => c.R > 200 && c.G > 140 && c.R - c.B > 80;

        public static bool IsGrass(Color c) => c.G > c.R + 40 && c.G > c.B + 40;

        public static bool IsWhite(Color c) => c.R > 235 && c.G > 235 && c.B > 235;

        public void Dispose() => Raylib.UnloadImage(_image);
    }
}
