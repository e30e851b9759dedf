using Plumo.Engine;

namespace Plumo.Wallet;

/// <summary>One wallet app the registry knows: its id, its display name and, once downloaded, its icons.</summary>
public sealed class WalletEntry
{
    public WalletEntry(string id, string name)
    {
        Id = id;
        Name = name;
    }

    public string Id { get; }

    public string Name { get; }

    /// <summary>The small ("sm") icon, null until downloaded.</summary>
    public Sprite? SmallIcon { get; internal set; }

    /// <summary>The medium ("md") icon, null until downloaded.</summary>
    public Sprite? MediumIcon { get; internal set; }

    public override string ToString() => Name;
}
