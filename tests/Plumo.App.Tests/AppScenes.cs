using System.Runtime.CompilerServices;
using Plumo.App.Scenes;
using Plumo.Engine;
using Plumo.Testing;

namespace Plumo.App.Tests;

/// <summary>
/// The app's own scenes on a headless engine, set up as the program sets them up: a <see cref="HeadlessApp"/> (a data
/// folder of its own, the log kept), the command line as the test gives it, the scene services installed and every
/// scene registered. Disposing ends the game and puts back what the scenes share with the whole process: the
/// account is signed out, the command line emptied and the protected store read afresh.
/// </summary>
internal sealed class AppScenes : IDisposable
{
    public AppScenes(string name) => App = new HeadlessApp(name, start: false);

    public HeadlessApp App { get; }

    public HeadlessDriver Driver => App.Driver;

    /// <summary>
    /// Starts the engine with <paramref name="args"/> as the command line and <paramref name="settings"/> (none: the
    /// scene services' own) and, unless <paramref name="scene"/> is null, loads that scene and runs
    /// <paramref name="frames"/> frames.
    /// </summary>
    public HeadlessDriver Start(string? scene = GameScenes.First, int frames = 3, int width = 540, int height = 960,
        Plumo.Client.ClientSettings? settings = null, params string[] args)
    {
        Application.Arguments = new CommandLineArguments(args);
        var driver = App.Start(width, height);
        SceneServices.Install(driver.Engine, settings: settings);
        GameScenes.RegisterAll(driver.Engine.Scenes);
        if (scene is not null)
        {
            driver.Engine.Scenes.LoadAsync(scene);
            driver.Step(frames);
        }
        return driver;
    }

    /// <summary>Steps until <paramref name="done"/> holds (see <see cref="HeadlessApp.StepUntil"/>).</summary>
    public void StepUntil(Func<bool> done, int frames = HeadlessApp.DefaultFrames, TimeSpan? cap = null, bool freezeTime = false,
        [CallerArgumentExpression(nameof(done))] string awaited = "") =>
        App.StepUntil(done, frames, cap, freezeTime, awaited);

    public void Dispose()
    {
        // The account lives for the process; the next test must not find this one's login.
        if (App.Started)
            Utils.UserManager.Instance.SignOut();
        App.Stop();
        Application.Arguments = new CommandLineArguments([]);
        ProtectedStore.Reopen();
        App.Dispose();
    }
}
