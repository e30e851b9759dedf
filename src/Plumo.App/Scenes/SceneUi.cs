/*
 * Builds canvases and basic interface pieces in code, each with its object, layout and components
 * set up in one call. Rect places a piece by anchor and offset and underlies Text and Button,
 * while Panel fills its parent instead. Sizes are in units of DesignSize, which Canvas passes to
 * the canvas it makes.
 */
using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.App.Scenes;

/// <summary>Builders for the few interface pieces the scenes put on screen.</summary>
internal static class SceneUi
{
    /// <summary>The layout the scenes are drawn for; the canvas scales with the window's width.</summary>
    public static readonly Vector2 DesignSize = new(540, 960);

    public static SceneObject Canvas(string name, int drawOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.Add<LayoutRect>();
        var canvas = obj.Add<Canvas>();
        canvas.DesignSize = DesignSize;
        canvas.DrawOrder = drawOrder;
        return obj;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, centred there plus <paramref name="offset"/>.</summary>
    public static LayoutRect Rect(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = LayoutRect.Create(name, parent);
        rect.Anchor = anchor;
        rect.Position = offset;
        rect.Size = size;
        return rect;
    }

    /// <summary>
    /// Takes no pointers unless asked, so a plain backdrop does not catch presses.
    /// </summary>
    public static UiImage Panel(string name, SceneObject parent, Color color, bool takesPointers = false)
    {
        var rect = LayoutRect.Create(name, parent);
        rect.Stretch();
        var image = rect.Owner.Add<UiImage>();
        image.Color = color;
        image.TakesPointers = takesPointers;
        return image;
    }

    public static UiText Text(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string content,
        float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = Rect(name, parent, anchor, offset, size).Owner.Add<UiText>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Font = UiFont.Default;
        // Keeps a label from catching the press meant for the button it lies on.
        text.TakesPointers = false;
        return text;
    }

    public static Button Button(string name, SceneObject parent, Vector2 anchor, Vector2 offset, string label, Action clicked)
    {
        var rect = Rect(name, parent, anchor, offset, new Vector2(220, 72));
        var image = rect.Owner.Add<UiImage>();
        image.Color = new Color(0.98f, 0.77f, 0.2f);
        var button = rect.Owner.Add<Button>();
        button.TintTarget = image;
        button.Clicked.Add(clicked);
        var text = Text("Label", rect.Owner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 72), label, 32,
            new Color(0.25f, 0.15f, 0.05f));
        // Replaces the anchor and size passed above, so the label follows the button's rectangle
        // if that changes. Text creates its object through Rect, so the LayoutRect is there.
        text.LayoutRect!.Stretch();
        return button;
    }
}
