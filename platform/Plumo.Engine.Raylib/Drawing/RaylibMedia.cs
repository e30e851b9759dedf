namespace Plumo.Engine.Raylib;

/// <summary>
/// Points an engine's drawing, textures and sound at the window: sprites and labels drawn with Raylib, textures
/// decoded natively on this (the window's) thread, and Raylib audio when a device initialises (else silence).
/// Call it on the window thread after the window is open and before the first frame.
/// </summary>
public static class RaylibMedia
{
    public static void Install(Engine engine, bool openAudio = true)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var drawing = DrawingLayer.For(engine);
        drawing.Backend = new RaylibDrawBackend();
        drawing.TextureFactory = new RaylibTextureFactory();
        if (openAudio)
            AudioLayer.For(engine).UseDevice(RaylibAudio.OpenDevice());
    }
}
