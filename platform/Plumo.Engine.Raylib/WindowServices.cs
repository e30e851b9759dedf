using Plumo.Engine.Raylib.UI;
using Plumo.Engine.UI;

namespace Plumo.Engine.Raylib;

/// <summary>
/// The window's own implementations of the engine's drawing, interface painting and sound, put in place once the
/// window is open (they need its graphics context) and released before it closes.
/// </summary>
internal sealed class WindowServices : IDisposable
{
    private readonly RaylibFonts _fonts = new();
    private readonly RaylibUiPainter _painter;
    private readonly IAudioDevice _audio;

    private WindowServices(Engine engine)
    {
        // Sound is opened here, not there, so the device can be released with the window.
        RaylibMedia.Install(engine, openAudio: false);

        _painter = new RaylibUiPainter(_fonts, t => t is RaylibTexture { IsReleased: false } r ? r.Native : null);
        var ui = UiSystem.For(engine);
        ui.Painter = _painter;
        ui.Measurer = _fonts;

        _audio = MayHaveSound() ? RaylibAudio.OpenDevice() : new SilentAudioDevice();
        AudioLayer.For(engine).UseDevice(_audio);
    }

    /// <summary>
    /// False on a Linux machine with neither a sound card nor a sound server (a server, CI): there the sound
    /// library would only fill stderr with its failed probes before the game goes silent anyway.
    /// </summary>
    private static bool MayHaveSound()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return Directory.Exists("/dev/snd")
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtime)
                && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }

    public static WindowServices Install(Engine engine) => new(engine);

    public void Dispose()
    {
        (_audio as IDisposable)?.Dispose();
        _painter.Dispose();
        _fonts.Dispose();
    }
}
