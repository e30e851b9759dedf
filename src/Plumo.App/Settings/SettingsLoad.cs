namespace Plumo.App.Settings;

/// <summary>What reading the settings gave: the values, or the one error that stops the start.</summary>
public sealed record SettingsLoad(
    PlumoSettings Settings,
    PlumoSecrets Secrets,
    bool ShowHelp,
    string? Error,
    IReadOnlyList<string> Warnings);
