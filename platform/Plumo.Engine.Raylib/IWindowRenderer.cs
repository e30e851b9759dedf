namespace Plumo.Engine.Raylib;

/// <summary>
/// A drawing pass the window driver runs each frame, after the clear and before the frame is shown. Scene
/// drawing (sprites, cameras) and the immediate-mode GUI plug in here, in the order they are added.
/// </summary>
public interface IWindowRenderer
{
    void Draw(in WindowFrame frame);
}
