namespace Plumo.Engine.Raylib;

/// <summary>How the window driver opens its window and runs its loop.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Plumo";

    /// <summary>Pace frames to <see cref="TargetFrameRate"/> with vsync; off runs as fast as the machine allows.</summary>
    public bool Pacing { get; init; } = true;

    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Stop after this many frames (0: run until the window is closed or the program quits).</summary>
    public int MaxFrames { get; init; }

    /// <summary>Save the last frame drawn to this PNG file (null: none).</summary>
    public string? ScreenshotPath { get; init; }
}
