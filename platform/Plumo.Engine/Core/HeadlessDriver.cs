namespace Plumo.Engine;

/// <summary>
/// Runs the engine with no window and no audio on a virtual clock: each <see cref="Step(float)"/> advances exactly one
/// frame of the given length, as fast as the machine allows. Used by tests and command-line runs.
/// </summary>
public sealed class HeadlessDriver : IDisposable
{
    /// <summary>Default frame length: one frame at 60 fps.</summary>
    public const float DefaultDelta = 1f / 60f;

    /// <summary>Creates an engine over a headless back end with the given screen size.</summary>
    public HeadlessDriver(int width = 540, int height = 960)
    {
        Backend = new HeadlessBackend(width, height);
        Engine = new Engine(Backend);
    }

    /// <summary>The engine.</summary>
    public Engine Engine { get; }

    /// <summary>The back end (its screen size is a setting).</summary>
    public HeadlessBackend Backend { get; }

    /// <summary>The input state to write into between steps.</summary>
    public InputState Input => Engine.Input;

    /// <summary>Runs one frame of <paramref name="delta"/> seconds.</summary>
    public void Step(float delta = DefaultDelta) => Engine.RunFrame(delta);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds each.</summary>
    public void Step(int frames, float delta = DefaultDelta)
    {
        for (int i = 0; i < frames; i++)
            Engine.RunFrame(delta);
    }

    /// <summary>Runs frames until a quit is asked for (or <paramref name="maxFrames"/> ran); returns the exit code
    /// (0 when no quit was asked for).</summary>
    public int Run(int maxFrames = int.MaxValue, float delta = DefaultDelta)
    {
        for (int i = 0; i < maxFrames && !Engine.QuitRequested; i++)
            Engine.RunFrame(delta);
        return Engine.ExitCode;
    }

    /// <summary>Changes the screen size; the engine sees it (and raises its change event) at the next frame.</summary>
    public void SetScreenSize(int width, int height)
    {
        Backend.ScreenWidth = width;
        Backend.ScreenHeight = height;
    }

    /// <inheritdoc/>
    public void Dispose() => Engine.Dispose();
}
