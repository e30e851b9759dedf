namespace Plumo.Engine;

/// <summary>How the screen is held; on the desktop it follows the window's shape.</summary>
public enum ScreenOrientation
{
    /// <summary>Taller than wide.</summary>
    Portrait,

    /// <summary>Wider than tall.</summary>
    Landscape,
}
