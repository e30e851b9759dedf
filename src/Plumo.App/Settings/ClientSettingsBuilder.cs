/*
 * Maps the program's settings and secrets onto the object graph the client reads, through Build
 * and its helper Chain. It copies values without checking them, so AddressRules.Check has to run
 * beforehand if bad addresses or timings are to be caught. A later change to the PlumoSettings or
 * PlumoSecrets does not reach the result.
 */
using Plumo.Client;
using Plumo.Client.Account.Backend;
using Plumo.Client.Chain;

namespace Plumo.App.Settings;

/// <summary>Builds the client's one settings object from the program's settings and secrets, once, at start.</summary>
public static class ClientSettingsBuilder
{
    /// <summary>
    /// The result carries the signing salt, the demo signature and the keystore password as plain
    /// strings, outside the masking of PlumoSecrets.ToString, so it must not be logged.
    /// Chain:RpcUrl is used twice, which keeps the wallet and the chain client on the same
    /// endpoint.
    /// </summary>
    public static ClientSettings Build(PlumoSettings settings, PlumoSecrets secrets) => new()
    {
        Backend = new BackendSettings
        {
            BackendApi = settings.Api.BackendApiBase,
            GameCoreApi = settings.Api.GameCoreApiBase,
            GameApi = settings.Api.GameApiBase,
            SigningSalt = secrets.RequestSigningSalt,
            DemoAccountAddress = settings.Account.DemoAccountAddress,
            DemoAccountSignature = secrets.DemoAccountSignature,
        },
        Chain = Chain(settings.Chain),
        ContentServerBase = settings.Api.ContentServerBase,
        WebSiteBase = settings.Api.WebSiteBase,
        LoginText = settings.Account.LoginText,
        DesktopWallet = new Plumo.Wallet.DesktopWalletSettings
        {
            KeystorePath = settings.Account.WalletKeystorePath,
            Password = secrets.WalletKeystorePassword,
            RpcUrl = settings.Chain.RpcUrl,
        },
    };

    /// <summary>
    /// TimeSpan.FromSeconds throws on NaN and on values too large for a TimeSpan; the ranges in
    /// AddressRules.Check exclude both.
    /// </summary>
    private static ChainClientSettings Chain(ChainSettings chain) => new()
    {
        RpcUrl = chain.RpcUrl,
        PlmTokenContractAddress = chain.PlmTokenContractAddress,
        SPlmTokenContractAddress = chain.SPlmTokenContractAddress,
        TournamentContractAddress = chain.TournamentContractAddress,
        UsdcContractAddress = chain.UsdcContractAddress,
        EthContractAddress = chain.EthContractAddress,
        PriceProviderContractAddress = chain.PriceProviderContractAddress,
        ItemsContractAddress = chain.ItemsContractAddress,
        PowerUpActivatorContractAddress = chain.PowerUpActivatorContractAddress,
        ReceiptPollInterval = TimeSpan.FromSeconds(chain.ReceiptPollSeconds),
        ReceiptTimeout = TimeSpan.FromSeconds(chain.ReceiptTimeoutSeconds),
    };
}
