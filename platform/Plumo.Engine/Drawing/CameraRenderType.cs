namespace Plumo.Engine;

/// <summary>A base camera clears and draws its view; an overlay camera draws over the base camera it is stacked on.</summary>
public enum CameraRenderType
{
    Base = 0,
    Overlay = 1,
}
