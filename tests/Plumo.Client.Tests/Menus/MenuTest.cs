using System.Text.Json;
using Plumo.Client.Game;
using Plumo.Client.Game.Hud;
using Plumo.Client.Tests.Backend;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Plumo.TestBackend;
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

    private readonly string _dataDir = Directory.CreateTempSubdirectory("plumo-menu-").FullName;

    protected MenuTest(BackendFixture backend)
    {
        Backend = backend;
        backend.Reset();
        UserDataFolder.Override(_dataDir);
        StoredPreferences.Reopen();
        ProtectedStore.Reopen();
        BaseUserManager.SecretStore = new EngineSecretStore();
        Driver = new HeadlessDriver();
        // A new engine has its own log handlers and no settings: the fixture's capture and settings join it.
        backend.Reset();
    }

    protected BackendFixture Backend { get; }

    protected HeadlessDriver Driver { get; }

    protected UserManager Account => UserManager.Instance;

    protected int Requests(string path) => Backend.State.Requests.Count(r => r.Path == path);

    protected void Birds(params string[] ids) =>
        Backend.State.SetReply(Routes.Backend, "GET", "v1/birds", new CannedReply(200, Fixtures.Envelope(Fixtures.BirdList(ids))));

    protected static BirdModel BirdOf(string id) =>
        JsonSerializer.Deserialize<BirdModel>(Fixtures.Birds[id], Plumo.Client.Account.Backend.Json.BackendJson.Rest)!;

    /// <summary>Steps frames until <paramref name="done"/> holds (see <see cref="DriverSteps.Until"/>).</summary>
    protected void StepUntil(Func<bool> done, bool frozen = true) => DriverSteps.Until(Driver, done, frozen);

    protected void StepSeconds(float seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / 0.05f); i++)
            Driver.Step(0.05f);
    }

    public virtual void Dispose()
    {
        Driver.Dispose();
        PowerUpItemsListView.SetCurrentItems(new());
        PowerUpItemsListView.CurrentPowerUpIds = new();
        GameSettings.Shared.GameType = GameType.Free;
        GameSettings.Shared.TournamentHistory = null;
        StoredPreferences.Reopen();
        ProtectedStore.Reopen();
        UserDataFolder.Override(null);
        Log.FilterLevel = LogType.Info;
        Backend.Log.AssertNoneContains(Signature);
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
