using System.Runtime.CompilerServices;
using Plumo.Engine;
using Plumo.Testing;
using WalletConnect;

namespace Plumo.Wallet.Tests.Support;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WalletEngineCollection
{
    public const string Name = "WalletEngine";
}

/// <summary>
/// Base of the tests that run the wallet objects on a headless engine: a private user data folder, the scriptable
/// wallet as the client's only app, the protected store in memory, and every log line kept so that no secret in
/// it goes unnoticed.
/// </summary>
[Collection(WalletEngineCollection.Name)]
public abstract class WalletEngineTest : IDisposable
{
    public const float Frame = HeadlessDriver.DefaultDelta;

    private readonly HeadlessApp _app = new("wallet", start: false);
    private readonly List<string> _secrets = new();
    private string _loginText = "";

    protected WalletEngineTest()
    {
        BaseUserManager.SecretStore = Secrets;
        StartEngine();
    }

    protected HeadlessDriver Driver => _app.Driver;

    protected ScriptableWallet Wallet { get; } = new();

    protected MemorySecrets Secrets { get; } = new();

    protected LogCapture Logged => _app.Log;

    protected WalletClient Client => WalletClient.Instance!;

    /// <summary>Values that must never reach a log line (checked when the test ends).</summary>
    protected void NeverLogged(string secret) => _secrets.Add(secret);

    /// <summary>A new engine with the wallet set up, as a fresh run of the game would have.</summary>
    protected HeadlessDriver StartEngine()
    {
        var driver = _app.Started ? _app.Restart() : _app.Start();
        UseLoopContext(driver);
        driver.Engine.Services.Set(new WalletClientSettings
        {
            LoginText = _loginText,
            Apps = { [ScriptableWallet.Id] = Wallet },
            DefaultWalletId = ScriptableWallet.Id,
            SessionSecrets = Secrets,
        });
        return driver;
    }

    /// <summary>The greeting the wallet signs at login, in this run and the ones <see cref="Restart"/> starts.</summary>
    protected void UseLoginText(string text)
    {
        _loginText = text;
        Driver.Engine.Services.Set(WalletClientSettings.Running with { LoginText = text });
    }

    /// <summary>Ends this run (every object goes, the stores stay) and starts the next one.</summary>
    protected void Restart() => StartEngine();

    protected WalletClient AddClient()
    {
        UseLoopContext(Driver);
        return new SceneObject("WalletClient").Add<WalletClient>();
    }

    /// <summary>
    /// Lets what the test calls between frames await as the game's code does: the test runner installs a context
    /// of its own for the test body, which would resume those awaits on other threads.
    /// </summary>
    protected static void UseLoopContext(HeadlessDriver driver) => SynchronizationContext.SetSynchronizationContext(driver.Engine.Context);

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    protected void StepUntil(Func<bool> condition, float seconds = 5,
        [CallerArgumentExpression(nameof(condition))] string awaited = "") =>
        Driver.StepUntil(condition, (int)MathF.Ceiling(seconds / Frame), TimeSpan.Zero, delta: Frame, awaited: awaited);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, waiting on the real clock too (work such as unlocking a
    /// key takes a moment of real time); each frame lets a millisecond pass, so game time stays near the real one.
    /// </summary>
    protected void StepUntilReal(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string awaited = "") =>
        Steps.Until(() =>
        {
            Driver.Step(Frame);
            Thread.Sleep(1);
        }, condition, frames: 0, TimeSpan.FromSeconds(20), awaited);

    /// <summary>The result of a task that must have finished by now (the engine's awaits only resume in frames).</summary>
    protected static T ResultOf<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, "the task has not finished");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs <paramref name="seconds"/> of game time in frames of 1/60 s.</summary>
    protected void StepSeconds(float seconds) => Driver.Step((int)MathF.Round(seconds / Frame), Frame);

    public virtual void Dispose()
    {
        _app.Dispose();
        BaseUserManager.SecretStore = new EngineSecretStore();
        foreach (var secret in _secrets)
        {
            Assert.DoesNotContain(Logged, l => (l.Message + l.Stack).Contains(secret, StringComparison.OrdinalIgnoreCase));
        }

        GC.SuppressFinalize(this);
    }
}
