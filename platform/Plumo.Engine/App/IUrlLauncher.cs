namespace Plumo.Engine;

/// <summary>Opens a checked URL in the system browser; tests replace it with a recorder.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="url"/> (already checked to be absolute http or https).</summary>
    bool Launch(Uri url);
}
