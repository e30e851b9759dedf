/*
 * Checks where each backend setting is read from, using two dictionaries in place of the
 * configuration and the process environment.
 */
using Plumo.Client.Account.Backend;

namespace Plumo.Client.Tests.Backend;

public class BackendSettingsTests
{
    [Fact]
    public void Bases_come_from_the_settings_and_secrets_only_from_the_environment()
    {
        var config = new Dictionary<string, string?>
        {
            [BackendSettings.ApiKey] = "https://api.example.test/api/",
            [BackendSettings.GameApiKey] = " ",
            ["Backend:SigningSalt"] = "FromACommittedFile",
        };
        var environment = new Dictionary<string, string?> { [BackendSettings.SaltVariable] = "EnvSalt01234567890" };

        // Both lookups return null for an unknown key. A blank base address counts as unset and
        // gets the default, and the salt in the configuration loses to the one in the environment.
        var settings = BackendSettings.Read(k => config.GetValueOrDefault(k), k => environment.GetValueOrDefault(k));

        Assert.Equal("https://api.example.test/api/", settings.BackendApi);
        Assert.Equal(new BackendSettings().GameApi, settings.GameApi);
        Assert.EndsWith(".invalid/api/", settings.GameCoreApi);
        Assert.Equal("EnvSalt01234567890", settings.SigningSalt);
        Assert.Equal("", settings.DemoAccountSignature);
        // Printed settings must not carry the salt, since they could end up in a log.
        Assert.DoesNotContain("EnvSalt", settings.ToString());
    }
}
