using Raylib_cs;

namespace Plumo.App.Tests.Replay;

/// <summary>The validator without a result file opens the window: the flying scene and its counters show.</summary>
public sealed class FlyingWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-flying-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheReplayShowsTheBirdThePipesTheGroundAndTheCounters()
    {
        var shot = Path.Combine(_dir, "flying.png");
        // Paced, so 200 frames are at least 3.3 s of flight: the first pipe has come on screen by then.
        var run = AppProcess.Run(display: true, "--inputPath", ReplayValidatorProcessTests.FixturePath, "--frames", "200",
            "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var image = Raylib.LoadImage(shot);
        try
        {
            int w = image.Width, h = image.Height;
            // Pipe green above the ground, the bird's warm body on the left, white counter text at the top left.
            Assert.True(Count(image, 0, 0, w, h * 3 / 4, c => c.G > c.R + 60 && c.G > c.B + 60) > 500, "no pipe");
            Assert.True(Count(image, 0, h / 4, w / 2, h * 3 / 4, c => c.R > 200 && c.G > 140 && c.B < 160) > 300, "no bird");
            Assert.True(Count(image, 0, 0, 200, 80, c => c is { R: > 230, G: > 230, B: > 230 }) > 50, "no counters");
            Assert.True(Count(image, 0, h * 9 / 10, w, h, c => c.R > 100 && c.G < 110 && c.B < 80) > 500, "no ground");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int Count(Image image, int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (match(Raylib.GetImageColor(image, x, y)))
                    n++;
            }
        }
        return n;
    }
}
