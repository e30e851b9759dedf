/*
 * Holds the menu's palette and builds UI pieces by adding components to scene objects. Button uses
 * the other two builders: Image puts a fill on the new rect's object, and Label lays the caption
 * over it as a child. No state is kept between calls, so calling a builder twice on one object
 * adds to it twice.
 */
using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.App.Scenes;

/// <summary>The menu's colours and the few builders it needs beyond <see cref="SceneUi"/>.</summary>
internal static class MenuUi
{
    public static readonly Color Sky = new(0.42f, 0.71f, 0.93f);
    public static readonly Color Ink = new(0.12f, 0.12f, 0.2f);
    public static readonly Color Sun = new(0.98f, 0.77f, 0.2f);
    public static readonly Color Bark = new(0.25f, 0.15f, 0.05f);
    public static readonly Color Card = new(1f, 1f, 1f, 0.85f);
    public static readonly Color Bar = new(0.16f, 0.2f, 0.32f, 0.95f);
    public static readonly Color Banner = new(0.78f, 0.16f, 0.16f, 0.95f);

    public static UiImage Image(LayoutRect rect, Color color, bool takesPointers = false)
    {
        var image = rect.Owner.Add<UiImage>();
        image.Color = color;
        image.TakesPointers = takesPointers;
        return image;
    }

    /// <summary>A label over its whole parent.</summary>
    public static UiText Label(SceneObject parent, string content, float fontSize, Color color)
    {
        var text = SceneUi.Text("Label", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One, content, fontSize, color);
        // Stretch replaces the centred one-unit placement passed above, so the label follows its
        // parent's size.
        text.LayoutRect!.Stretch();
        return text;
    }

    public static Button Button(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        string label, float fontSize = 30)
    {
        var rect = SceneUi.Rect(name, parent, anchor, offset, size);
        var image = Image(rect, Sun, takesPointers: true);
        var button = rect.Owner.Add<Button>();
        // The image that takes the pointers is also the one the button tints, and both sit on the
        // same object as the button.
        button.TintTarget = image;
        Label(rect.Owner, label, fontSize, Bark);
        return button;
    }
}
