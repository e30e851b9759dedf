namespace Plumo.App.Settings;

/// <summary>Every setting of the program, bound from appsettings.json, PLUMO_* variables and the command line.</summary>
public sealed class PlumoSettings
{
    public WindowSettings Window { get; set; } = new();
    public ApiSettings Api { get; set; } = new();
    public ChainSettings Chain { get; set; } = new();
    public AccountSettings Account { get; set; } = new();
    public RunSettings Run { get; set; } = new();
}
