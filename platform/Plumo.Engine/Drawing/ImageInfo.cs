namespace Plumo.Engine;

/// <summary>What an image's header says: its encoding and pixel size.</summary>
public readonly record struct ImageInfo(ImageFormat Format, int Width, int Height);
