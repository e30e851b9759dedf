namespace Plumo.Wallet;

/// <summary>
/// Where the desktop wallet asks the player before it connects, signs or sends: the in-window dialog in the game,
/// a scripted answer in tests. True agrees; false declines.
/// </summary>
public interface IWalletPrompt
{
    Task<bool> Confirm(WalletRequest request, CancellationToken cancellation);
}
