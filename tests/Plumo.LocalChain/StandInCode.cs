using System.Text.Json;
using Contracts;

namespace Plumo.LocalChain;

/// <summary>
/// The stand-in contracts' creation code, read from tests/chain/build/StandIns.json (written by
/// <c>npm run compile --prefix tests/chain</c>), and the deployment messages that carry it. The game binary holds
/// the bindings only, never this code.
/// </summary>
public static class StandInCode
{
    private static readonly Lazy<Dictionary<string, string>> Compiled = new(Read);

    /// <summary>The file the creation code is read from.</summary>
    public static string BuildFile => Path.Combine(StandInChain.FixtureDir, "build", "StandIns.json");

    /// <summary>The creation code of the compiled contract <paramref name="contract"/> (StandInToken, StandInItems, …).</summary>
    public static string Of(string contract) =>
        Compiled.Value.TryGetValue(contract, out var code)
            ? code
            : throw new InvalidOperationException($"{BuildFile} has no contract {contract}; run npm run compile --prefix tests/chain.");

    public static TokenDeployment Token() => new();

    public static TournamentsDeployment Tournaments() => new();

    public static PriceProviderDeployment PriceProvider() => new();

    public static PowerUpActivatorDeployment PowerUpActivator() => new();

    public static ItemsDeployment Items() => new();

    // The game's deployment messages with the compiled code; the client library builds its deployment handlers
    // for messages it can create without arguments.
    public sealed class TokenDeployment() : SPLMTestTokenDeployment(Of("StandInToken"));

    public sealed class TournamentsDeployment() : PlumoTournamentsDeployment(Of("StandInTournaments"));

    public sealed class PriceProviderDeployment() : Contracts.PriceProvider.PriceProviderDeployment(Of("StandInPriceProvider"));

    public sealed class PowerUpActivatorDeployment() : Contracts.PowerUpActivator.PowerUpActivatorDeployment(Of("StandInPowerUpActivator"));

    public sealed class ItemsDeployment() : Contracts.Items.ItemsContractDeployment(Of("StandInItems"));

    private static Dictionary<string, string> Read()
    {
        using var compiled = JsonDocument.Parse(File.ReadAllText(BuildFile));
        var codes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var contract in compiled.RootElement.GetProperty("contracts").EnumerateObject())
        {
            var code = contract.Value.GetProperty("bytecode").GetString();
            if (string.IsNullOrEmpty(code) || code == "0x")
            {
                throw new InvalidOperationException($"{BuildFile} holds no creation code for {contract.Name}.");
            }

            codes[contract.Name] = code;
        }

        return codes;
    }
}
