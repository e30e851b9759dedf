namespace Plumo.Wallet;

/// <summary>One question the wallet puts to the player: what is asked, and the lines that say what it would do.</summary>
public sealed record WalletRequest(WalletRequestKind Kind, string Title, IReadOnlyList<string> Details);
