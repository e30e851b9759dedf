namespace Plumo.Engine;

/// <summary>One camera's part of a frame: its projection, whether it clears first, and the layers it shows.</summary>
public readonly record struct CameraView(CameraProjection Projection, bool Clear, Color ClearColor, int CullingMask = -1);
