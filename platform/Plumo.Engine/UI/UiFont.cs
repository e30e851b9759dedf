namespace Plumo.Engine.UI;

/// <summary>
/// A font for texts: a TrueType file the back end loads on first use. A text without a font uses
/// <see cref="Default"/>, which is DejaVu Sans where the system has it and otherwise the back end's built-in font.
/// </summary>
public sealed class UiFont
{
    public const string DejaVuSansPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public UiFont(string name, string? path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The TrueType file, or null for the back end's built-in font.</summary>
    public string? Path { get; }

    /// <summary>The built-in font of the back end.</summary>
    public static UiFont BuiltIn { get; } = new("built-in", null);

    static UiFont? _default;

    public static UiFont Default => _default ??= File.Exists(DejaVuSansPath) ? new UiFont("DejaVu Sans", DejaVuSansPath) : BuiltIn;
}
