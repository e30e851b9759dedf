namespace Plumo.App.Settings;

/// <summary>Login and account settings that are not secret.</summary>
public sealed class AccountSettings
{
    /// <summary>The greeting the wallet signs at login; the backend expects exactly this text.</summary>
    public string LoginText { get; set; } = "Welcome to Plumo!";

    /// <summary>The demo account's address; empty means no demo account.</summary>
    public string DemoAccountAddress { get; set; } = "";

    /// <summary>The desktop wallet's encrypted keystore file; empty means no local wallet.</summary>
    public string WalletKeystorePath { get; set; } = "";
}
