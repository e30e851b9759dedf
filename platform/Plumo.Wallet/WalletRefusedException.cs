namespace Plumo.Wallet;

/// <summary>
/// The wallet said no: the player declined to connect, sign or send, or the wallet cannot serve the request. Its
/// namespace is what the exception hook recognises as a wallet failure.
/// </summary>
public sealed class WalletRefusedException : Exception
{
    public WalletRefusedException(string message)
        : base(message)
    {
    }

    public WalletRefusedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
