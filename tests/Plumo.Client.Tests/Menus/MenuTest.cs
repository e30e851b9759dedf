using System.Runtime.CompilerServices;
using System.Text.Json;
using Plumo.Client.Game;
using Plumo.Client.Game.Hud;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.TestBackend;
using Plumo.Testing;
using Plumo.Wallet;
using Utils;
using Utils.Models.Responses;
using WalletConnect;

namespace Plumo.Client.Tests.Menus;

/// <summary>
/// A headless engine beside the loopback backend, with the account started afresh from a temporary user data
/// folder. The account, the log filter and the engine are process-wide, so these tests share the backend's
/// collection, which never runs beside another.
/// </summary>
[Collection(BackendCollection.Name)]
public abstract class MenuTest : IDisposable
{
    protected const string Signature = BackendState.PlayerSignature;

    protected MenuTest(BackendFixture backend)
    {
        Backend = backend;
        backend.Reset();
        App = new HeadlessApp("menu", start: false);
        ProtectedStore.Reopen();
        BaseUserManager.SecretStore = new EngineSecretStore();
        App.Start();
        // A new engine has its own log handlers and no settings: the fixture's capture and settings join it.
        backend.Reset();
    }

    protected BackendFixture Backend { get; }

    protected HeadlessApp App { get; }

    protected HeadlessDriver Driver => App.Driver;

    /// <summary>What was logged since the test began.</summary>
    protected LogCapture Logged => App.Log;

    protected UserManager Account => UserManager.Instance;

    protected int Requests(string path) => Backend.State.Requests.Count(r => r.Path == path);

    protected void Birds(params string[] ids) =>
        Backend.State.SetReply(Routes.Backend, "GET", "v1/birds", new CannedReply(200, Fixtures.Envelope(Fixtures.BirdList(ids))));

    protected static BirdModel BirdOf(string id) =>
        JsonSerializer.Deserialize<BirdModel>(Fixtures.Birds[id], Plumo.Client.Account.Backend.Json.BackendJson.Rest)!;

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds (see <see cref="HeadlessApp.StepUntil"/>). Replies come in
    /// off the main thread; game time stands still meanwhile unless <paramref name="frozen"/> is off, so timed
    /// routines are where they were when the wait began.
    /// </summary>
    protected void StepUntil(Func<bool> done, bool frozen = true, [CallerArgumentExpression(nameof(done))] string awaited = "") =>
        App.StepUntil(done, freezeTime: frozen, awaited: awaited);

    protected void StepSeconds(float seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / 0.05f); i++)
            Driver.Step(0.05f);
    }

    public virtual void Dispose()
    {
        App.Stop();
        PowerUpItemsListView.SetCurrentItems(new());
        PowerUpItemsListView.CurrentPowerUpIds = new();
        GameSettings.Shared.GameType = GameType.Free;
        GameSettings.Shared.TournamentHistory = null;
        ProtectedStore.Reopen();
        App.Dispose();
        Backend.Log.AssertNoneContains(Signature);
        GC.SuppressFinalize(this);
    }
}
