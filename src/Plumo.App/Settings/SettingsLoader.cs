using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.CommandLine;
using Microsoft.Extensions.Configuration.EnvironmentVariables;
using Microsoft.Extensions.Configuration.Json;

namespace Plumo.App.Settings;

/// <summary>
/// Reads the settings: appsettings.json beside the program, then PLUMO_* environment variables, then the command
/// line, later sources winning. Secrets are read from the environment and user secrets only, so a value left in
/// a committed file or typed on a command line (visible to every process) is never used.
/// </summary>
public static class SettingsLoader
{
    public const string FileName = "appsettings.json";
    public const string EnvironmentPrefix = "PLUMO_";
    private const string SecretsSection = "Secrets";

    /// <param name="environment">The environment source; tests pass their own, the program the process's.</param>
    public static SettingsLoad Load(
        IReadOnlyList<string> args, string baseDirectory, IConfigurationSource? environment = null)
    {
        var (configArgs, help) = CommandLineOptions.Normalize(args);
        var warnings = new List<string>();
        environment ??= new EnvironmentVariablesConfigurationSource { Prefix = EnvironmentPrefix };

        IConfigurationRoot config;
        IConfigurationRoot secretsConfig;
        try
        {
            config = new ConfigurationBuilder()
                .AddJsonFile(Path.Combine(baseDirectory, FileName), optional: true, reloadOnChange: false)
                .Add(environment)
                .AddCommandLine(configArgs.ToArray())
                .Build();
            secretsConfig = new ConfigurationBuilder()
                .AddUserSecrets(typeof(SettingsLoader).Assembly, optional: true, reloadOnChange: false)
                .Add(environment)
                .Build();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IOException)
        {
            return Failed($"cannot read {FileName}: {e.Message}", help, warnings);
        }

        foreach (var provider in config.Providers)
        {
            if (provider is (JsonConfigurationProvider or CommandLineConfigurationProvider)
                && provider.GetChildKeys([], SecretsSection).Any())
            {
                // Name the source, never the value.
                warnings.Add($"secrets given in {SourceName(provider)} are ignored; set them in the environment");
            }
        }

        var settings = new PlumoSettings();
        var secrets = new PlumoSecrets();
        try
        {
            config.Bind(settings);
            secretsConfig.GetSection(SecretsSection).Bind(secrets);
        }
        catch (InvalidOperationException e)
        {
            // The binder's message names the key and the type, not the secret's value: secret values are strings.
            return Failed($"invalid setting: {e.Message}", help, warnings);
        }

        var invalid = Validate(settings);
        return invalid is null
            ? new SettingsLoad(settings, secrets, help, null, warnings)
            : Failed(invalid, help, warnings);
    }

    private static string? Validate(PlumoSettings s)
    {
        const int maxSide = 16384;
        if (s.Window.Width is < 1 or > maxSide || s.Window.Height is < 1 or > maxSide)
        {
            return $"invalid setting: the window size {s.Window.Width}x{s.Window.Height} must lie in 1..{maxSide}";
        }
        if (s.Run.Frames < 0)
        {
            return $"invalid setting: Run:Frames must be 0 or more, not {s.Run.Frames}";
        }
        if (s.Run.Screenshot.Length > 0 && !s.Run.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return "invalid setting: Run:Screenshot must name a .png file";
        }
        return AddressRules.Check(s);
    }

    private static string SourceName(IConfigurationProvider provider) =>
        provider is JsonConfigurationProvider ? FileName : "the command line";

    private static SettingsLoad Failed(string error, bool help, List<string> warnings) =>
        new(new PlumoSettings(), new PlumoSecrets(), help, error, warnings);
}
