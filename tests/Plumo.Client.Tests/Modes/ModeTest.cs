using Plumo.App.Scenes;
using Plumo.Client.Game.Flying;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Game.Flying.Results;
using Plumo.Client.Tests.Backend;
using Plumo.Client.Tests.Menus;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.TestBackend;

namespace Plumo.Client.Tests.Modes;

/// <summary>
/// The flying game's modes against the loopback backend: a headless engine, the account signed in with a selected
/// bird, and a scene with every part the mode factory hands out.
/// </summary>
public abstract class ModeTest : MenuTest
{
    protected ModeTest(BackendFixture backend)
        : base(backend)
    {
        Account.Signature = Signature;
        Account.SetSelectedBird(BirdOf("b2"));
        Factory = BuildFactory();
        // What the test body logs, not the setting up.
        Logged.Clear();
    }

    protected GameModeFactory Factory { get; }

    /// <summary>Waits for a mode operation (its requests finish on pool threads) and gives its result.</summary>
    protected T Await<T>(Task<T> task)
    {
        StepUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    protected void Reply(string method, string path, int status, string body) =>
        Backend.State.SetReply(Routes.Backend, method, path, new CannedReply(status, body));

    protected void Fail(string method, string path) => Reply(method, path, 500, """{"message":"down"}""");

    protected RecordedRequest[] RequestsTo(string method, string path) =>
        Backend.State.Requests.Where(r => r.Method == method && r.Path == path).ToArray();

    protected static T Part<T>(string name) where T : Component, new() => new SceneObject(name).Add<T>();

    /// <summary>
    /// The flying scene's mode factory with its views as the scene builds them, over a bare bird and pipes; the end
    /// screen is open, as at the end of a game, where the modes fill it in.
    /// </summary>
    private static GameModeFactory BuildFactory()
    {
        var (factory, end) = FlyingGameScene.BuildModes(Part<BirdMovement>("Bird"), Part<PipesMovement>("Pipes"));
        end.SetActive(true);
        return factory;
    }

    /// <summary>The value a result row shows (its label beside it is the scene's).</summary>
    protected static string TextOf(Component row) => row switch
    {
        GlintRewardRowView glint => glint.Value!.Content ?? "",
        GlintRentedRewardRowView rented => rented.Value!.Content ?? "",
        _ => row.GetInChildren<UiText>(includeInactive: true)!.Content ?? "",
    };
}
