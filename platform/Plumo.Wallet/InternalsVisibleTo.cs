using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Plumo.Wallet.Tests")]
