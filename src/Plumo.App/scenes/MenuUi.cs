using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.App.Scenes;

/// <summary>Builders and colours for the menu's interface pieces, laid out for the portrait design size.</summary>
internal static class MenuUi
{
    public static readonly Vector2 DesignSize = new(540, 960);

    public static readonly Color Sky = new(0.42f, 0.71f, 0.93f);
    public static readonly Color Ink = new(0.12f, 0.12f, 0.2f);
    public static readonly Color Sun = new(0.98f, 0.77f, 0.2f);
    public static readonly Color Bark = new(0.25f, 0.15f, 0.05f);
    public static readonly Color Card = new(1f, 1f, 1f, 0.85f);
    public static readonly Color Bar = new(0.16f, 0.2f, 0.32f, 0.95f);
    public static readonly Color Banner = new(0.78f, 0.16f, 0.16f, 0.95f);

    public static SceneObject Canvas(string name, int drawOrder = 0, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Add<LayoutRect>();
        var canvas = obj.Add<Canvas>();
        canvas.DesignSize = DesignSize;
        canvas.DrawOrder = drawOrder;
        return obj;
    }

    /// <summary>A rectangle whose pivot sits at <paramref name="anchor"/> of its parent, moved by <paramref name="offset"/>.</summary>
    public static LayoutRect Rect(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = LayoutRect.Create(name, parent);
        rect.Anchor = anchor;
        rect.Position = offset;
        rect.Size = size;
        return rect;
    }

    public static UiImage Image(LayoutRect rect, Color color, bool takesPointers = false)
    {
        var image = rect.Owner.Add<UiImage>();
        image.Color = color;
        image.TakesPointers = takesPointers;
        return image;
    }

    /// <summary>A filled rectangle over the whole parent.</summary>
    public static UiImage Fill(string name, SceneObject parent, Color color, bool takesPointers = false)
    {
        var rect = LayoutRect.Create(name, parent);
        rect.Stretch();
        return Image(rect, color, takesPointers);
    }

    public static UiText Text(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        string content, float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = Rect(name, parent, anchor, offset, size).Owner.Add<UiText>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Font = UiFont.Default;
        text.TakesPointers = false;
        return text;
    }

    /// <summary>A label over its whole parent.</summary>
    public static UiText Label(SceneObject parent, string content, float fontSize, Color color)
    {
        var text = Text("Label", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One, content, fontSize, color);
        text.LayoutRect!.Stretch();
        return text;
    }

    public static Button Button(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        string label, float fontSize = 30)
    {
        var rect = Rect(name, parent, anchor, offset, size);
        var image = Image(rect, Sun, takesPointers: true);
        var button = rect.Owner.Add<Button>();
        button.TintTarget = image;
        Label(rect.Owner, label, fontSize, Bark);
        return button;
    }
}
