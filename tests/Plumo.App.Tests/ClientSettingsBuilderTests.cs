/*
 * Loads settings from command line arguments, builds the client's settings from them and installs
 * those on a headless engine, then reads them back through the chain client's static properties.
 */
using Plumo.App.Scenes;
using Plumo.App.Settings;
using Plumo.Engine;

namespace Plumo.App.Tests;

/// <summary>The settings the program loads reach the client through the one settings object on the engine.</summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class ClientSettingsBuilderTests
{
    [Fact]
    public void ChainSettingsReachTheChainClient()
    {
        const string tournament = "0x1111111111111111111111111111111111111111";
        var load = SettingsLoader.Load(["--Chain:RpcUrl=http://127.0.0.1:8545/", $"--Chain:TournamentContractAddress={tournament}"],
            AppContext.BaseDirectory, SettingsLoaderTests.Env());
        // Checked first, so a loading failure shows its own message and not a mismatch further
        // down.
        Assert.Null(load.Error);
        using var driver = new HeadlessDriver();
        SceneServices.Install(driver.Engine, settings: ClientSettingsBuilder.Build(load.Settings, load.Secrets));
        Assert.Equal("http://127.0.0.1:8545/", Plumo.Client.Chain.ContractManager.RpcUrl);
        Assert.Equal(tournament, Plumo.Client.Chain.ContractManager.TournamentContractAddress);
        // Not given on the command line, so it is compared with whatever the loader produced.
        Assert.Equal(load.Settings.Chain.UsdcContractAddress, Plumo.Client.Chain.ContractManager.UsdcContractAddress);
        // Not overridden either; the expected intervals are written out.
        Assert.Equal((TimeSpan.FromSeconds(1.5), TimeSpan.FromSeconds(180)),
            (Plumo.Client.Chain.ContractManager.ReceiptPollInterval, Plumo.Client.Chain.ContractManager.ReceiptTimeout));
    }
}
