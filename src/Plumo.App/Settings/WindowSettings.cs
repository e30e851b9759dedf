namespace Plumo.App.Settings;

/// <summary>The game window. Portrait by default, the shape the game's screens are laid out for.</summary>
public sealed class WindowSettings
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public string Title { get; set; } = "Plumo";

    /// <summary>Frame pacing to the target rate with vsync; off for benchmarks and fast scripted runs.</summary>
    public bool Pacing { get; set; } = true;
}
