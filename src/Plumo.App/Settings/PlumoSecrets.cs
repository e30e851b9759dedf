namespace Plumo.App.Settings;

/// <summary>
/// Values that must never sit in a committed file or a log: read from the environment and user secrets only.
/// </summary>
public sealed class PlumoSecrets
{
    public string RequestSigningSalt { get; set; } = "";
    public string DemoAccountSignature { get; set; } = "";
    public string WalletKeystorePassword { get; set; } = "";

    // Whatever prints this object by accident prints which secrets are set, never their values.
    public override string ToString() =>
        $"RequestSigningSalt={Mark(RequestSigningSalt)}, DemoAccountSignature={Mark(DemoAccountSignature)}, " +
        $"WalletKeystorePassword={Mark(WalletKeystorePassword)}";

    private static string Mark(string value) => value.Length == 0 ? "(unset)" : "(set)";
}
