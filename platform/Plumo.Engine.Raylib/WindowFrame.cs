namespace Plumo.Engine.Raylib;

/// <summary>What a renderer knows of the frame it draws into.</summary>
public readonly record struct WindowFrame(int Width, int Height, long FrameCount);
