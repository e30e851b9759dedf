namespace Plumo.TestBackend;

/// <summary>What the versions file tells the game about a newer build.</summary>
public enum UpdateOffer
{
    /// <summary>This build is the latest.</summary>
    None,

    /// <summary>A newer build is recommended; this one may go on.</summary>
    Recommended,

    /// <summary>This build is below the minimal version and must be updated.</summary>
    Required,
}
