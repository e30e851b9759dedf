using System.Runtime.CompilerServices;
using Plumo.Engine;

// Frames of this namespace read as the wallet layer's in a logged stack.
namespace Plumo.Wallet.Calls;

/// <summary>Stands in for wallet-layer code that logs a failure, and for one that fails while reporting one.</summary>
internal static class WalletLayerCall
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogFailure(string message) => Log.Error(message);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Throw(string message) => throw new InvalidOperationException(message);
}
