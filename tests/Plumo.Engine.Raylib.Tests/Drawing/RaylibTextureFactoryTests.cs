using Plumo.Engine.Assets;
using RL = Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib.Tests.Drawing;

/// <summary>An image decodes on any thread and becomes a texture on the window's thread, with its own pixels.</summary>
[Collection(DrawingWindowCollection.Name)]
public class RaylibTextureFactoryTests
{
    [Fact]
    public void An_image_decoded_on_a_pool_thread_uploads_on_the_window_thread()
    {
        using var window = new TestWindow(64, 64);
        var pixels = new PixelImage(40, 30);
        for (int y = 0; y < 30; y++)
            for (int x = 0; x < 40; x++)
                pixels.SetPixel(x, y, new Rgba32(200, 20, 90));
        byte[] png = PngEncoder.Encode(pixels);
        var factory = new RaylibTextureFactory();
        var loader = new TextureLoader(factory);

        // Another thread decodes, and may not upload; this one owns the window.
        DecodedImage? decoded = null;
        Exception? uploadElsewhere = null;
        var worker = new Thread(() =>
        {
            decoded = loader.Decode(png);
            uploadElsewhere = Record.Exception(() => factory.Upload(decoded!));
        });
        worker.Start();
        worker.Join();
        Assert.NotNull(decoded);
        Assert.IsType<InvalidOperationException>(uploadElsewhere);

        var texture = Assert.IsType<RaylibTexture>(loader.Upload(decoded!));
        Assert.Equal((40, 30), (texture.Width, texture.Height));
        var back = RL.LoadImageFromTexture(texture.Native);
        var c = RL.GetImageColor(back, 20, 15);
        RL.UnloadImage(back);
        Assert.Equal((200, 20, 90), (c.R, c.G, c.B));
        texture.Release();
    }
}
