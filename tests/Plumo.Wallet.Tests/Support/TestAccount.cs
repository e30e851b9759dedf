using WalletConnect;

namespace Plumo.Wallet.Tests.Support;

/// <summary>The game's account as the login sees it, counting the backend logins and sign-outs asked of it.</summary>
public sealed class TestAccount : BaseUserManager
{
    public TestAccount()
    {
        LoadStoredAccount();
        RegisterForLogin();
    }

    public int AuthCalls { get; private set; }

    public int SignOuts { get; private set; }

    public override Task Auth()
    {
        AuthCalls++;
        return Task.CompletedTask;
    }

    public override void SignOut()
    {
        Signature = null;
        SignOuts++;
    }
}
