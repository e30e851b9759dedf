namespace Plumo.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageMode
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Only the part given by the fill amount (a progress bar).</summary>
    Filled,
}
