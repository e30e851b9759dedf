using System.Numerics;
using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

/// <summary>A headless engine's screen set to 400×800 and one canvas, plus helpers to build panels and press.</summary>
internal sealed class UiFixture
{
    public UiFixture(HeadlessDriver driver)
    {
        Backend = driver.Backend;
        Engine = driver.Engine;
        Backend.ScreenWidth = 400;
        Backend.ScreenHeight = 800;
        CanvasObject = new SceneObject("Canvas");
        CanvasObject.Add<LayoutRect>();
        Canvas = CanvasObject.Add<Canvas>();
        Step();
    }

    public HeadlessBackend Backend { get; }
    public Engine Engine { get; }
    public SceneObject CanvasObject { get; }
    public Canvas Canvas { get; }

    /// <summary>An object with a rectangle at (x, y) of size (w, h) inside <paramref name="parent"/> (its bottom-left
    /// corner anchored), with an image unless <paramref name="image"/> is false.</summary>
    public SceneObject Panel(string name, SceneObject? parent, float x, float y, float w, float h, bool image = true)
    {
        var o = new SceneObject(name, parent ?? CanvasObject);
        var rt = o.Add<LayoutRect>();
        rt.Anchor = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.Position = new Vector2(x, y);
        rt.Size = new Vector2(w, h);
        if (image) o.Add<UiImage>();
        return o;
    }

    public void Step() => Engine.RunFrame(1f / 60f);

    public void Press(float x, float y)
    {
        Engine.Input.SetMousePosition(new Vector2(x, y));
        Engine.Input.SetMouseButton(0, true);
        Step();
    }

    public void MoveTo(float x, float y)
    {
        Engine.Input.SetMousePosition(new Vector2(x, y));
        Step();
    }

    public void Release(float x, float y)
    {
        Engine.Input.SetMousePosition(new Vector2(x, y));
        Engine.Input.SetMouseButton(0, false);
        Step();
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }
}
