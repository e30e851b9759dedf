using Plumo.Client.Account.Backend;
using Plumo.Client.Chain;

namespace Plumo.App.Settings;

/// <summary>Hands the settings to the parts of the client that read them, once, before any scene is set up.</summary>
public static class ClientSettings
{
    public static void Apply(PlumoSettings settings, PlumoSecrets secrets)
    {
        BackendSettings.Current = new BackendSettings
        {
            BackendApi = settings.Api.BackendApiBase,
            GameCoreApi = settings.Api.GameCoreApiBase,
            GameApi = settings.Api.GameApiBase,
            SigningSalt = secrets.RequestSigningSalt,
            DemoAccountAddress = settings.Account.DemoAccountAddress,
            DemoAccountSignature = secrets.DemoAccountSignature,
        };
        ApplyChain(settings.Chain);
        Plumo.Client.Menus.Shell.DownloadingHandler.AddresablesUrl = settings.Api.ContentServerBase;
        Utils.SiteSettings.ContentServerBase = settings.Api.ContentServerBase;
        Utils.SiteSettings.WebSiteBase = settings.Api.WebSiteBase;
        // The wallet layer is set up when its scene first loads, so a run that never opens it says nothing about it.
        Scenes.WalletScene.Configure = () => Plumo.Client.Account.Wallet.WalletObjects.Configure(settings.Account.LoginText,
            new Plumo.Wallet.DesktopWalletSettings
            {
                KeystorePath = settings.Account.WalletKeystorePath,
                Password = secrets.WalletKeystorePassword,
                RpcUrl = settings.Chain.RpcUrl,
            });
        // Analytics is fire-and-forget: a failed write loses the event, and the log is where that is seen.
        Plumo.Analytics.AnalyticsService.WriteFailed -= LogAnalyticsFailure;
        Plumo.Analytics.AnalyticsService.WriteFailed += LogAnalyticsFailure;
    }

    private static void ApplyChain(ChainSettings chain)
    {
        ContractManager.RpcUrl = chain.RpcUrl;
        ContractManager.PlmTokenContractAddress = chain.PlmTokenContractAddress;
        ContractManager.SPlmTokenContractAddress = chain.SPlmTokenContractAddress;
        ContractManager.TournamentContractAddress = chain.TournamentContractAddress;
        ContractManager.UsdcContractAddress = chain.UsdcContractAddress;
        ContractManager.EthContractAddress = chain.EthContractAddress;
        ContractManager.PriceProviderContractAddress = chain.PriceProviderContractAddress;
        ContractManager.ItemsContractAddress = chain.ItemsContractAddress;
        ContractManager.PowerUpActivatorContractAddress = chain.PowerUpActivatorContractAddress;
        ContractManager.ReceiptPollInterval = TimeSpan.FromSeconds(chain.ReceiptPollSeconds);
        ContractManager.ReceiptTimeout = TimeSpan.FromSeconds(chain.ReceiptTimeoutSeconds);
    }

    private static void LogAnalyticsFailure(Exception e) =>
        Plumo.Engine.Log.Warning("analytics: an event could not be written: " + e.Message);
}
