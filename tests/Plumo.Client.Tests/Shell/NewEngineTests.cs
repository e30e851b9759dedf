using Plumo.Client.Game.Audio;
using Plumo.Client.Menus.Shell;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Utils;

namespace Plumo.Client.Tests.Shell;

/// <summary>
/// What lives once an engine (the account, the kept music, the screen record of the safe-area helpers, the settings,
/// the log's handlers and filter) ends with it: the next engine of the process starts without any of it, as a new
/// run would.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class NewEngineTests : EngineScope
{

    /// <summary>Leaves something on the first engine and gives the check that the second engine is free of it.</summary>
    public sealed record Case(string Name, Func<HeadlessDriver, Func<HeadlessDriver, bool>> Leave)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> LeftBehind => new()
    {
        new Case(
            "account", _ =>
            {
                var first = UserManager.Instance;
                first.AccountNumber = "0x5ea1ed00000000000000000000000000000000aa";
                return _ => UserManager.Instance != first && BackendAccountIsNotTheFirst(first);
            }),
        new Case(
            "music", _ =>
            {
                new SceneObject("music").Add<BackgroundSound>();
                return _ => BackgroundSound.Instance is null;
            }),
        new Case(
            "screen listeners", _ =>
            {
                int raised = 0;
                CanvasHelper.OnResolutionOrOrientationChanged += () => raised++;
                new SceneObject("canvas").Add<CanvasHelper>();
                return second =>
                {
                    new SceneObject("canvas").Add<CanvasHelper>();
                    second.SetScreenSize(600, 1000);
                    second.Step(2);
                    return raised == 0 && CanvasHelper.Helpers.Count == 1;
                };
            }),
        new Case(
            "settings", first =>
            {
                first.Engine.Services.Set(ClientSettings.Unconfigured with { WebSiteBase = "https://site.invalid/" });
                return _ => SiteSettings.WebSiteBase == ClientSettings.Unconfigured.WebSiteBase;
            }),
        new Case(
            "log handlers and filter", _ =>
            {
                int heard = 0;
                Log.MessageReceived += (_, _, _) => heard++;
                Log.FilterLevel = LogType.Error;
                return _ =>
                {
                    Log.Warning("a warning of the second run");
                    return heard == 0 && Log.FilterLevel == LogType.Info;
                };
            }),
    };

    private static bool BackendAccountIsNotTheFirst(UserManager first) =>
        !ReferenceEquals(WalletConnect.BaseUserManager.BaseInstance, first);

    [Theory]
    [MemberData(nameof(LeftBehind))]
    public void A_new_engine_starts_without_what_the_last_one_held(Case c)
    {
        var isClean = c.Leave(Driver);
        Driver.Step();

        App.Restart();

        Assert.True(isClean(Driver), c.Name);
    }
}
