using Plumo.Engine.UI;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Plumo.Engine.Raylib.UI;

/// <summary>
/// TrueType fonts loaded on first use, one atlas per file and pixel size so glyphs are drawn at their own size
/// instead of being scaled from another. A file that cannot be loaded falls back to the built-in font (once, with a
/// note on stderr) rather than failing the frame. Needs the window to be open.
/// </summary>
public sealed class RaylibFonts : ITextMeasurer, IDisposable
{
    readonly Dictionary<(string Path, int Size), RlFont> _loaded = new();
    readonly HashSet<string> _failed = new();

    public RlFont Get(UiFont? font, float size, out float spacing)
    {
        font ??= UiFont.Default;
        int px = Math.Max(1, (int)MathF.Round(size));
        if (font.Path != null && !_failed.Contains(font.Path))
        {
            if (_loaded.TryGetValue((font.Path, px), out RlFont f))
            {
                spacing = 0;
                return f;
            }
            f = File.Exists(font.Path) ? LoadFontEx(font.Path, px, null!, 0) : default;
            if (f.Texture.Id != 0)
            {
                SetTextureFilter(f.Texture, Raylib_cs.TextureFilter.Bilinear);
                _loaded[(font.Path, px)] = f;
                spacing = 0;
                return f;
            }
            _failed.Add(font.Path);
            Console.Error.WriteLine($"plumo: font {font.Path} could not be loaded; using the built-in font");
        }
        // The built-in bitmap font is 10 px high and needs a gap between glyphs proportional to the size.
        spacing = px / 10f;
        return GetFontDefault();
    }

    public float Width(string text, UiFont font, float size)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        RlFont f = Get(font, size, out float spacing);
        return MeasureTextEx(f, text, MathF.Round(size), spacing).X;
    }

    public float LineHeight(UiFont font, float size) => MathF.Round(size) * 1.15f;

    public void Dispose()
    {
        foreach (RlFont f in _loaded.Values) UnloadFont(f);
        _loaded.Clear();
    }
}
