namespace Plumo.Engine.Assets;

/// <summary>What an awaited load throws when it fails.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string address, string message, Exception? inner = null)
        : base(message, inner) => Address = address;

    public string Address { get; }
}
