namespace Plumo.App.Settings;

/// <summary>How this run goes: scripted runs for tests and screenshots, or the normal open-ended one.</summary>
public sealed class RunSettings
{
    /// <summary>Run this many frames, then exit 0; 0 runs until the window is closed.</summary>
    public int Frames { get; set; }

    /// <summary>Save the last frame to this PNG file; empty saves nothing.</summary>
    public string Screenshot { get; set; } = "";

    /// <summary>Run the loop without a window (needs no display).</summary>
    public bool Headless { get; set; }
}
