namespace Plumo.Engine.UI;

/// <summary>Width of a line of text as the back end will draw it, so that wrapping and alignment match the pixels.</summary>
public interface ITextMeasurer
{
    float Width(string text, UiFont font, float size);

    /// <summary>Distance between two baselines.</summary>
    float LineHeight(UiFont font, float size);
}

/// <summary>The measure without a window: every character is about half as wide as the size. Tests and the
/// headless driver only need a stable answer.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static ApproximateTextMeasurer Instance { get; } = new();
    public float Width(string text, UiFont font, float size) => text.Length * size * 0.5f;
    public float LineHeight(UiFont font, float size) => size * 1.2f;
}
