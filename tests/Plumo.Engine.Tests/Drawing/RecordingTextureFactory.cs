namespace Plumo.Engine.Tests.Drawing;

/// <summary>A size-only factory that notes each step it is asked for and whether that ran on the loop thread.</summary>
internal sealed class RecordingTextureFactory(Engine engine) : ITextureFactory
{
    public List<string> Calls { get; } = [];

    private void Note(string step)
    {
        lock (Calls)
            Calls.Add(step + (engine.IsMainThread ? " on the loop" : " off the loop"));
    }

    public Texture? Create(ReadOnlySpan<byte> encoded, ImageInfo info)
    {
        Note("create");
        return new Texture(info.Width, info.Height);
    }

    public DecodedImage? Decode(byte[] encoded, ImageInfo info)
    {
        Note("decode");
        return new DecodedImage(this, encoded, info, "pixels");
    }

    public Texture? Upload(DecodedImage image)
    {
        Note("upload");
        return new Texture(image.Info.Width, image.Info.Height);
    }
}
