using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Plumo.Client.Tests")]
