using RL = Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib;

/// <summary>Picks the sound output: Raylib's when an audio device initialises, else the silent one.</summary>
public static class RaylibAudio
{
    public static IAudioDevice OpenDevice()
    {
        try
        {
            RL.InitAudioDevice();
            // A failed start leaves nothing open to close.
            if (RL.IsAudioDeviceReady())
                return new RaylibAudioDevice();
        }
        catch (DllNotFoundException)
        {
            // No native audio at all: play silently.
        }
        return new SilentAudioDevice();
    }
}
