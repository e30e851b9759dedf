namespace Plumo.Engine;

/// <summary>
/// Which world plane a camera looks at. <see cref="XY"/>: the camera looks along −z and screen up is +y (the side
/// views). <see cref="XZ"/>: the camera looks down along −y and screen up is +z (the platformer's horizontal plane).
/// </summary>
public enum CameraPlane
{
    XY = 0,
    XZ = 1,
}
