using System.Runtime.CompilerServices;

namespace Plumo.Engine;

/// <summary>
/// One engine's sound: the mixer and the output device, updated once a frame (streams are fed then). Silent until
/// the window sets a real device; with no audio hardware it stays silent and everything still works.
/// </summary>
public sealed class AudioLayer
{
    private static readonly ConditionalWeakTable<Engine, AudioLayer> Layers = new();
    private readonly Engine _engine;

    private AudioLayer(Engine engine)
    {
        _engine = engine;
        System = new AudioSystem(new SilentAudioDevice());
        engine.Hooks.Add(FramePhase.Animate, () => System.Update(_engine.Time.UnscaledDelta));
    }

    public static AudioLayer For(Engine engine) => Layers.GetValue(engine, e => new AudioLayer(e));

    public AudioSystem System { get; private set; }

    public SoundMixer Mixer => System.Mixer;

    public IAudioDevice Device => System.Device;

    /// <summary>Switches to another device (at start-up, before anything plays); the mixer's levels carry over.</summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (System.LiveVoiceCount > 0)
            throw new InvalidOperationException("The audio device is chosen before anything plays.");
        System = new AudioSystem(device, System.Mixer);
    }
}
