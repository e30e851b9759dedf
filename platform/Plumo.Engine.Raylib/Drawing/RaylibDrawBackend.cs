using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib;

/// <summary>
/// Draws views with Raylib inside the window's begin/end drawing pair. World plane coordinates go through the
/// camera's projection to pixels with a bottom-left origin, then flipped to Raylib's top-left one. Mirroring (a
/// negative scale or a flip) is a negative source rectangle around the pivot; a texture offset shifts the source
/// rectangle, which a repeating texture turns into scrolling.
/// </summary>
public sealed class RaylibDrawBackend : IDrawBackend
{
    private CameraProjection _projection;

    public int SpritesDrawn { get; private set; }

    /// <summary>The font used for labels; Raylib's built-in one unless set.</summary>
    public Raylib_cs.Font? Font { get; set; }

    public void BeginFrame(int screenWidth, int screenHeight) => SpritesDrawn = 0;

    public void BeginView(in CameraProjection projection, bool clear, Color clearColor)
    {
        _projection = projection;
        if (clear)
            RL.ClearBackground(ToNative(clearColor));
    }

    public void DrawSprite(in SpriteDraw sprite)
    {
        if (sprite.Sprite.Texture is not RaylibTexture texture || texture.IsReleased || !_projection.IsDrawable)
            return;
        var s = sprite.Sprite;
        var ppu = _projection.PixelsPerUnit;
        var width = MathF.Abs(sprite.Scale.X) * s.Rect.Width / s.PixelsPerUnit * ppu;
        var height = MathF.Abs(sprite.Scale.Y) * s.Rect.Height / s.PixelsPerUnit * ppu;
        if (width <= 0f || height <= 0f)
            return;
        var mirrorX = sprite.Scale.X < 0f;
        var mirrorY = sprite.Scale.Y < 0f;
        var screen = _projection.WorldToScreen(sprite.Position);
        var destination = new Raylib_cs.Rectangle(screen.X, _projection.ScreenHeight - screen.Y, width, height);
        // The pivot in Raylib's top-left space; mirroring moves it to the other side of the quad.
        var pivotX = mirrorX ? 1f - s.Pivot.X : s.Pivot.X;
        var pivotFromTop = mirrorY ? s.Pivot.Y : 1f - s.Pivot.Y;
        var origin = new Vector2(pivotX * width, pivotFromTop * height);
        var source = new Raylib_cs.Rectangle(
            s.Rect.X + sprite.TextureOffset.X * texture.Width,
            s.Rect.Y - sprite.TextureOffset.Y * texture.Height,
            mirrorX ? -s.Rect.Width : s.Rect.Width,
            mirrorY ? -s.Rect.Height : s.Rect.Height);
        // Counter-clockwise radians on a y-up screen are clockwise degrees negated on Raylib's y-down one.
        var degrees = -sprite.Rotation * (180f / MathF.PI);
        RL.DrawTexturePro(texture.Native, source, destination, origin, degrees, ToNative(sprite.Color));
        SpritesDrawn++;
    }

    public void EndView()
    {
    }

    public void DrawLabel(in GuiLabel label)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Width <= 0f || label.Height <= 0f)
            return;
        RL.BeginScissorMode((int)label.X, (int)label.Y, (int)MathF.Ceiling(label.Width), (int)MathF.Ceiling(label.Height));
        var size = label.FontSize > 0 ? label.FontSize : 14;
        if (Font is { } font)
            RL.DrawTextEx(font, label.Text, new Vector2(label.X, label.Y), size, 1f, ToNative(label.Color));
        else
            RL.DrawText(label.Text, (int)label.X, (int)label.Y, size, ToNative(label.Color));
        RL.EndScissorMode();
    }

    public static Raylib_cs.Color ToNative(Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));
}
