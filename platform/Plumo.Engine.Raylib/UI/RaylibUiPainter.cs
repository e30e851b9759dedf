using System.Numerics;
using Plumo.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Plumo.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Plumo.Engine.Raylib.UI;

/// <summary>
/// Paints the UI's commands with Raylib: sprites and colour rectangles, text lines with DejaVu Sans (or the built-in
/// font) and their outlines, each clipped to its mask with the scissor test, and images blended toward grey by a
/// small shader. Needs the window to be open; create it after the window and dispose it before closing.
/// </summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    const string GrayscaleShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float amount;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(g), amount), c.a);
        }
        """;

    Shader _grayscale;
    int _amountLocation = -1;
    bool _shaderTried;

    readonly Func<Texture, Texture2D?> _nativeTexture;

    /// <param name="fonts">The font cache (also the UI's text measure).</param>
    public RaylibUiPainter(RaylibFonts fonts)
        : this(fonts, t => t is RaylibTexture { IsReleased: false } r ? r.Native : null)
    {
    }

    /// <param name="fonts">The font cache (also the UI's text measure).</param>
    /// <param name="nativeTexture">Finds the Raylib texture behind an engine texture; null draws the colour only.</param>
    public RaylibUiPainter(RaylibFonts fonts, Func<Texture, Texture2D?> nativeTexture)
    {
        Fonts = fonts;
        _nativeTexture = nativeTexture;
    }

    public RaylibFonts Fonts { get; }

    public void Paint(UiDrawList list)
    {
        UiRect? scissor = null;
        bool scissorOn = false;
        foreach (UiDrawCommand cmd in list.Commands)
        {
            if (cmd.Clip != scissor)
            {
                if (scissorOn) EndScissorMode();
                scissorOn = false;
                scissor = cmd.Clip;
                if (scissor is { } s)
                {
                    BeginScissorMode((int)MathF.Round(s.X), (int)MathF.Round(s.Y),
                        (int)MathF.Round(s.Width), (int)MathF.Round(s.Height));
                    scissorOn = true;
                }
            }
            if (cmd.Kind == UiDrawKind.Quad) DrawQuad(cmd);
            else DrawLine(cmd);
        }
        if (scissorOn) EndScissorMode();
    }

    void DrawQuad(in UiDrawCommand cmd)
    {
        RlColor color = ToRaylib(cmd.Color);
        var dest = new Rectangle(cmd.Rect.X, cmd.Rect.Y, cmd.Rect.Width, cmd.Rect.Height);
        // A sprite whose texture has no native side (a size-only stand-in) is drawn as its colour.
        Texture2D? native = cmd.Sprite is { } sprite ? _nativeTexture(sprite.Texture) : null;
        bool gray = cmd.Grayscale > 0 && EnsureShader();
        if (gray)
        {
            BeginShaderMode(_grayscale);
            SetShaderValue(_grayscale, _amountLocation, cmd.Grayscale, ShaderUniformDataType.Float);
        }
        if (native is { } tex && cmd.Sprite is { } sp)
        {
            // Sprite rectangles use the image's top-left origin; the UV rectangle has v growing upwards.
            var src = new Rectangle(
                sp.Rect.X + cmd.Uv.X * sp.Rect.Width,
                sp.Rect.Y + (1 - cmd.Uv.YMax) * sp.Rect.Height,
                cmd.Uv.Width * sp.Rect.Width,
                cmd.Uv.Height * sp.Rect.Height);
            DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, color);
        }
        else
        {
            DrawRectangleRec(dest, color);
        }
        if (gray) EndShaderMode();
    }

    void DrawLine(in UiDrawCommand cmd)
    {
        if (string.IsNullOrEmpty(cmd.Line)) return;
        Font font = Fonts.Get(cmd.Font, cmd.FontSize, out float spacing);
        float size = MathF.Round(cmd.FontSize);
        // Glyphs sit centred in the line box, which is a little taller than the glyph size.
        var at = new Vector2(MathF.Round(cmd.Rect.X), MathF.Round(cmd.Rect.Y + (cmd.Rect.Height - size) / 2f));
        if (cmd.HasOutline)
        {
            RlColor oc = ToRaylib(cmd.OutlineColor);
            Vector2 d = cmd.OutlineDistance;
            foreach (var o in new[] { new Vector2(-d.X, -d.Y), new Vector2(d.X, -d.Y), new Vector2(-d.X, d.Y), new Vector2(d.X, d.Y) })
                DrawTextEx(font, cmd.Line, at + o, size, spacing, oc);
        }
        DrawTextEx(font, cmd.Line, at, size, spacing, ToRaylib(cmd.Color));
    }

    bool EnsureShader()
    {
        if (!_shaderTried)
        {
            _shaderTried = true;
            _grayscale = LoadShaderFromMemory(null!, GrayscaleShader);
            if (IsShaderValid(_grayscale)) _amountLocation = GetShaderLocation(_grayscale, "amount");
        }
        return _amountLocation >= 0;
    }

    static RlColor ToRaylib(EngineColor c)
        => new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    public void Dispose()
    {
        if (_amountLocation >= 0) UnloadShader(_grayscale);
        _amountLocation = -1;
    }
}
