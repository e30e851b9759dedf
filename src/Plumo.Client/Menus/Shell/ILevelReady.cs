namespace Plumo.Client.Menus.Shell;

/// <summary>A scene component the scene loader waits for before it takes the loading screen away.</summary>
public interface ILevelReady
{
    bool IsLevelReady { get; }
}
