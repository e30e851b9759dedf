/*
 * Starts the app as a separate process through AppProcess.Run and judges it from outside, by its
 * exit code, its two output streams and the files it leaves. The tests cover windowed runs with
 * and without a screenshot, a missing or unreachable display, the help text, a headless run and a
 * data folder that is already locked. Screenshots go to a temporary folder that belongs to the
 * test instance and is deleted by Dispose.
 */
using Plumo.Engine.Raylib;
using Raylib_cs;

namespace Plumo.App.Tests;

public sealed class WindowRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void RunsFramesAndSavesAScreenshotOfTheMenu()
    {
        var shot = Path.Combine(_dir, "shot.png");
        var run = AppProcess.Run(display: true, "--frames", "10", "--screenshot", shot, "--no-pacing", "--width", "270",
            "--height", "480");

        // Checked as a condition with a message, so that a failure shows what the process wrote to
        // its error stream.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(File.Exists(shot), run.Stderr);
        var image = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((270, 480), (image.Width, image.Height));
            // The menu is on screen: its top bar and the sky behind the page are different colours.
            var top = Raylib_cs.Raylib.GetImageColor(image, image.Width / 2, image.Height / 40);
            // Integer division puts the two samples at (135, 12) and (6, 240) in a 270 by 480
            // picture.
            var page = Raylib_cs.Raylib.GetImageColor(image, image.Width / 40, image.Height / 2);
            Assert.False(Same(top, page), $"top {top.R},{top.G},{top.B} and page {page.R},{page.G},{page.B} are alike");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void AScreenshotThatCannotBeSavedFailsTheRun()
    {
        // An ordinary file stands where the path needs a folder, so the save fails whatever rights
        // the user running the test has.
        var notADirectory = Path.Combine(_dir, "file");
        File.WriteAllText(notADirectory, "");
        var run = AppProcess.Run(display: true, "--frames", "2", "--no-pacing", "--screenshot",
            Path.Combine(notADirectory, "shot.png"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("could not save the screenshot", run.Stderr);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4242")]
    public void WithoutADisplayItSaysWhereToRunItAndExitsOne(string? unreachableDisplay)
    {
        var shot = Path.Combine(_dir, "never.png");
        var run = AppProcess.Run(display: false, unreachableDisplay, ["--frames", "3", "--screenshot", shot]);

        Assert.Equal(1, run.ExitCode);
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Both cases must give one non-empty line: the constant message when no display is named,
        // or a message that repeats the name of the display that could not be opened.
        Assert.Equal(
            unreachableDisplay is null
                ? DisplayProbe.NoDisplayMessage
                : "plumo: cannot open the display \":4242\"; run it on a desktop or under `xvfb-run -a`",
            Assert.Single(lines));
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void HelpPrintsTheOptionsAndNeedsNoDisplay()
    {
        // Help is asked for after an option the program doesn't know, and must still be printed
        // with exit code 0.
        var run = AppProcess.Run(display: false, "--unknown", "value", "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--frames N", run.Stdout);
        Assert.Contains("PLUMO_", run.Stdout);
    }

    [Theory]
    [InlineData("ITEMS")]
    [InlineData("CUPS")]
    public void ADefaultRunReadsCleanOneWarningLineForEachExpectedFailure(string page)
    {
        // Nothing is reachable with the committed settings: the update check and every chain read of the page fail.
        var run = AppProcess.Run(display: true, "--frames", "150", "--menu-page", page);

        Assert.Equal(0, run.ExitCode);
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Each line needs a known prefix, so an "[Error]" line or a bare stack trace line fails
        // the test, while failures reported as warnings pass.
        Assert.All(lines, l => Assert.Matches(@"^(\[(Info|Warning)\] |plumo: )", l));
        Assert.Single(lines, l => l.StartsWith("[Warning] Update check:", StringComparison.Ordinal));
    }

    [Fact]
    public void HelpListsEveryOptionTheReadmeDocuments()
    {
        // The heading that ends the program's part must stay in the README: without it IndexOf
        // gives -1 and taking the slice throws.
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // The program's options are documented before the local world, whose command has options of its own.
        readme = readme[..readme.IndexOf("## The local world", StringComparison.Ordinal)];
        // The options of the README's tables: a first column that starts with "--".
        var documented = System.Text.RegularExpressions.Regex.Matches(readme, @"^\| `(--[a-zA-Z-]+)", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value).Distinct().ToList();
        // Assert.All passes on an empty list, so a known option is looked for first; otherwise a
        // change of table format could leave nothing to compare.
        Assert.Contains("--menu-page", documented);

        var help = AppProcess.Run(display: false, "--help").Stdout;
        // The space after the name stops a longer option from answering for a shorter one:
        // "--menu-page" would not count as "--menu".
        Assert.All(documented, option => Assert.Contains(option + " ", help));
    }

    /// <summary>
    /// Climbs from the test's output folder until a folder holds Plumo.slnx. The parent of a root
    /// is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plumo.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository is not above the test's folder");
    }

    [Fact]
    public void AHeadlessRunNeedsNoDisplay()
    {
        var run = AppProcess.Run(display: false, "--headless", "--frames", "5");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.DoesNotContain(DisplayProbe.NoDisplayMessage, run.Stderr);
    }

    /// <summary>
    /// A second start on a data folder in use says so in one line and leaves: the running one's preferences and log
    /// stay its own.
    /// </summary>
    [Fact]
    public void ASecondInstanceOnTheSameDataFolderExits()
    {
        string dataDir = Directory.CreateTempSubdirectory("plumo-app-data-").FullName;
        string log = Path.Combine(dataDir, "plumo.log");
        File.WriteAllText(log, "the running instance's log\n");
        // Held the way a running instance holds it.
        using var running = new FileStream(Path.Combine(dataDir, "plumo.lock"), FileMode.OpenOrCreate,
            FileAccess.ReadWrite, FileShare.None);

        // The stream above stays open until the method ends, so the lock is held for the whole of
        // this run.
        var run = AppProcess.Run(display: false, null, ["--headless", "--frames", "5"], dataDir);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("another Plumo is running", Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The old text is intact and no previous log appeared, so the second start has to give way
        // before it opens or rotates the log.
        Assert.Equal("the running instance's log\n", File.ReadAllText(log));
        Assert.False(File.Exists(Path.Combine(dataDir, "plumo.prev.log")));
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && b.A == 255;
}
