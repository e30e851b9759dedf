namespace Plumo.Client.Menus.Shell;

/// <summary>A component of a target scene that the loading scene waits for before it goes away.</summary>
public interface ILevelReady
{
    bool IsLevelReady { get; }
}
