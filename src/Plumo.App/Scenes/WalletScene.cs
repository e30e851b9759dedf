using Plumo.Client.Account.Wallet;
using Plumo.Engine;
using Plumo.Wallet;

namespace Plumo.App.Scenes;

/// <summary>The wallet scene: the account, the wallet client and the login objects, all kept across scenes.</summary>
internal static class WalletScene
{
    public const string Name = WalletObjects.SceneName;

    public static void Build(Scene scene)
    {
        // The wallet layer is set up when its scene first loads, so a run that never opens it says nothing about it.
        var engine = Engine.Engine.Current;
        if (engine.Services.Find<Plumo.Client.ClientSettings>() is { } settings
            && engine.Services.Find<WalletClientSettings>() is null)
        {
            WalletObjects.Configure(engine, settings.LoginText, settings.DesktopWallet);
        }
        WalletObjects.Build();
    }
}
