using Plumo.Client.Account.Wallet;
using Plumo.Engine;

namespace Plumo.App.Scenes;

/// <summary>The wallet scene: the account, the wallet client and the login objects, all kept across scenes.</summary>
internal static class WalletScene
{
    public const string Name = WalletObjects.SceneName;

    /// <summary>Installs the wallet layer's settings; run once, before the first build.</summary>
    internal static Action? Configure { get; set; }

    public static void Build(Scene scene)
    {
        Configure?.Invoke();
        Configure = null;
        WalletObjects.Build();
    }
}
