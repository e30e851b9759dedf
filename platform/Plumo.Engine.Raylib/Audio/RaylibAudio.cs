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
            if (RL.IsAudioDeviceReady())
                return new RaylibAudioDevice();
            RL.CloseAudioDevice();
        }
        catch (DllNotFoundException)
        {
            // No native audio at all: play silently.
        }
        return new SilentAudioDevice();
    }
}
