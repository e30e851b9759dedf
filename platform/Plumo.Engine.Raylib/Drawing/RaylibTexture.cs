using RL = Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib;

/// <summary>A texture living on the GPU. Sampling changes are applied once, here, not on every draw.</summary>
public sealed class RaylibTexture : Texture
{
    public RaylibTexture(Raylib_cs.Texture2D native)
        : base(native.Width, native.Height)
    {
        Native = native;
        OnSamplingChanged();
    }

    public Raylib_cs.Texture2D Native { get; }

    protected override void OnSamplingChanged()
    {
        RL.SetTextureFilter(Native, Filter == TextureFilter.Point
            ? Raylib_cs.TextureFilter.Point
            : Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(Native, Wrap == TextureWrap.Repeat
            ? Raylib_cs.TextureWrap.Repeat
            : Raylib_cs.TextureWrap.Clamp);
    }

    protected override void OnReleased() => RL.UnloadTexture(Native);
}
