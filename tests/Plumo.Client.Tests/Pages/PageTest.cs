using Plumo.App.Scenes;
using Plumo.Client.Tests.Backend;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;
using Plumo.TestBackend;
using Plumo.Wallet;
using Utils;
using WalletConnect;
using PlaceholderProvider = Plumo.Client.Game.Art.Placeholder.PlaceholderProvider;

namespace Plumo.Client.Tests.Pages;

/// <summary>
/// A headless engine with the placeholder art, a fresh account signed in as the fixture player, the loopback backend
/// and a canvas as the menu's. The pages are the menu's own, made by its page builders (see <see cref="Closed"/>).
/// Pages read through the account, so the tests step frames until the awaited reads have come back.
/// </summary>
public abstract class PageTest : EngineScope
{
    protected const string Sig = BackendState.PlayerSignature;

    protected PageTest(BackendFixture backend)
    {
        Backend = backend;
        backend.Reset();
        Store = new AssetStore(new AssetStoreSettings { Placeholders = new PlaceholderProvider() });
        Store.AttachTo(Driver.Engine);
        ProtectedStore.Reopen();
        BaseUserManager.SecretStore = new EngineSecretStore();
        Account.Signature = Sig;
        CanvasObject = SceneUi.Canvas("Canvas");
        Driver.Step();
    }

    protected BackendFixture Backend { get; }

    protected AssetStore Store { get; }

    protected SceneObject CanvasObject { get; }

    protected static UserManager Account => UserManager.Instance;

    /// <summary>The requests the backend saw for <paramref name="path"/>, in order.</summary>
    protected int Count(string path) => Backend.State.Requests.Count(r => r.Path == path);

    protected List<string> Paths => Backend.State.Requests.Select(r => r.Path).ToList();

    protected void Reply(string path, string body, int status = 200) =>
        Backend.State.SetReply(Routes.Backend, "GET", path, new CannedReply(status, body));

    protected void Fail(string path) => Reply(path, """{"message":"down"}""", 500);

    /// <summary>Advances game time by a little more than <paramref name="seconds"/>, a frame at a time.</summary>
    protected void Seconds(float seconds) => Driver.Step((int)Math.Ceiling(seconds * 60) + 1);

    /// <summary>
    /// A page or tab made by the app's own builder, closed until the test opens it. The builder works under a closed
    /// parent filling the screen, as the menu's pages are built, so nothing of it wakes before the test opens it.
    /// </summary>
    protected SceneObject Closed(Func<SceneObject, SceneObject> build)
    {
        var rect = LayoutRect.Create("page holder", CanvasObject);
        rect.Stretch();
        var holder = rect.Owner;
        holder.SetActive(false);
        var built = build(holder);
        built.SetActive(false);
        holder.SetActive(true);
        return built;
    }

    protected static UiText Text(string name, SceneObject parent) => new SceneObject(name, parent).Add<UiText>();

    protected static UiImage Image(string name, SceneObject parent) => new SceneObject(name, parent).Add<UiImage>();

    /// <summary>The cell views a grid has bound now, in item order.</summary>
    protected static List<T> Cells<T>(RecyclingScrollList grid) where T : class =>
        grid.BoundViews.OrderBy(p => p.Key).Select(p => p.Value.Get<T>()!).ToList();

    public override void Dispose()
    {
        Backend.Log.AssertNoneContains(Sig);
        Store.Dispose();
        ProtectedStore.Reopen();
        Log.FilterLevel = LogType.Info;
        base.Dispose();
    }
}
