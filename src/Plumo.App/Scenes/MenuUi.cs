using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI;

namespace Plumo.App.Scenes;

/// <summary>The menu's colours and the few builders it needs beyond <see cref="SceneUi"/>.</summary>
internal static class MenuUi
{
    public static readonly Color Sky = new(0.42f, 0.71f, 0.93f);
    public static readonly Color Ink = new(0.12f, 0.12f, 0.2f);
    public static readonly Color Sun = new(0.98f, 0.77f, 0.2f);
    public static readonly Color Bark = new(0.25f, 0.15f, 0.05f);
    public static readonly Color Card = new(1f, 1f, 1f, 0.85f);

    /// <summary>The card of a dialog: opaque, so nothing under it shows through.</summary>
    public static readonly Color CardOpaque = new(0.96f, 0.97f, 1f);
    public static readonly Color Bar = new(0.16f, 0.2f, 0.32f, 0.95f);
    public static readonly Color Leaf = new(0.24f, 0.62f, 0.32f);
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
        text.LayoutRect!.Stretch();
        return text;
    }

    public static Button Button(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        string label, float fontSize = 30)
    {
        var rect = SceneUi.Rect(name, parent, anchor, offset, size);
        var image = Image(rect, Sun, takesPointers: true);
        var button = rect.Owner.Add<Button>();
        button.TintTarget = image;
        var text = Label(rect.Owner, label, fontSize, Bark);
        var press = rect.Owner.Add<OffsetTargetOnClick>();
        press.Target = text.Owner.Transform;
        press.Offset = new Vector3(0, -3, 0);
        return button;
    }

    /// <summary>Gives a button of <see cref="Button(string, SceneObject, Vector2, Vector2, Vector2, string, float)"/> other colours.</summary>
    public static void Recolour(Button button, Color face, Color label)
    {
        if (button.Owner.Get<UiImage>() is { } image)
            image.Color = face;
        if (button.Owner.FindChild("Label")?.Get<UiText>() is { } text)
            text.Color = label;
    }

    /// <summary>
    /// A row of power-up icons inside <paramref name="rect"/>, one square cell each; with
    /// <paramref name="useCurrentItems"/> it follows the player's active power-ups, otherwise it shows what it is given.
    /// </summary>
    public static Plumo.Client.Game.Hud.PowerUpItemsListView PowerUpList(LayoutRect rect, float cellSize, bool useCurrentItems,
        Alignment align = Alignment.MiddleRight)
    {
        var row = rect.Owner.Add<RowLayout>();
        row.Spacing = 4;
        row.Align = align;
        var list = rect.Owner.Add<Plumo.Client.Game.Hud.PowerUpItemsListView>();
        list.UseCurrentItems = useCurrentItems;
        list.Container = rect.Owner.Transform;
        var cell = SceneObject.CreateTemplate("PowerUp");
        var cellRect = cell.Add<LayoutRect>();
        cellRect.Size = new Vector2(cellSize, cellSize);
        var view = cell.Add<Plumo.Client.Game.Hud.PowerUpItemView>();
        view.Image = Image(cellRect, new Color(1, 1, 1, 0));
        view.Image.KeepAspect = true;
        list.ViewTemplate = view;
        return list;
    }

    /// <summary>
    /// The bird's layers over <paramref name="card"/>, back to front, inside <paramref name="margins"/>; the renderer
    /// sits on <paramref name="rendererHost"/>, or on the picture itself when none is given.
    /// </summary>
    public static BirdRendererUI BirdLayers(SceneObject card, Padding margins, SceneObject? rendererHost = null, bool withBackground = false)
    {
        UiImage? background = null;
        if (withBackground)
        {
            // The bird's own background fills the card behind the bird.
            var back = LayoutRect.Create("Background", card);
            back.Stretch(new Padding(4, 4, 4, 4));
            background = Image(back, new Color(0, 0, 0, 0));
        }
        var picture = LayoutRect.Create("Bird", card);
        picture.Stretch(margins);
        UiImage Layer(string name)
        {
            var rect = LayoutRect.Create(name, picture.Owner);
            rect.Stretch();
            var image = Image(rect, new Color(0, 0, 0, 0));
            image.KeepAspect = true;
            return image;
        }
        var wings = Layer("Wings");
        var body = Layer("Body");
        var accessory = Layer("Accessory");
        var beak = Layer("Beak");
        var eyes = Layer("Eyes");
        var head = Layer("Headwear");
        var renderer = (rendererHost ?? picture.Owner).Add<BirdRendererUI>();
        renderer.Wings = wings;
        renderer.Body = body;
        renderer.Accessory = accessory;
        renderer.Beak = beak;
        renderer.Eyes = eyes;
        renderer.Headwear = head;
        if (withBackground)
        {
            renderer.Background = background;
            renderer.RenderBackground = true;
            var badge = SceneUi.Rect("MutationBadge", card, new Vector2(1f, 1f), new Vector2(-30, -20), new Vector2(52, 26));
            Image(badge, new Color(0.45f, 0.2f, 0.7f));
            Label(badge.Owner, "DNA", 16, Color.White);
            badge.Owner.SetActive(false);
            renderer.DNA = badge.Owner;
        }
        return renderer;
    }
}
