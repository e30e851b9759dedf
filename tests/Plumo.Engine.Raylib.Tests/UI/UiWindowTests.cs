using System.Numerics;
using Plumo.Engine.Raylib.Tests.Drawing;
using Plumo.Engine.Raylib.UI;
using Plumo.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib.Tests.UI;

/// <summary>
/// A small panel drawn in a real window: a title, a button, a group of three toggles and a masked recycling list.
/// Pointer input is written into the engine; the frames are read back and checked pixel by pixel.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public class UiWindowTests
{
    const int W = 300, H = 400;

    static readonly Color Panel = new(0.2f, 0.2f, 0.25f);
    static readonly Color Blue = new(0.1f, 0.3f, 0.9f);
    static readonly Color Green = new(0.1f, 0.8f, 0.2f);
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    static readonly Color Yellow = new(1f, 0.9f, 0f);
    static readonly Color Red = new(0.9f, 0.1f, 0.1f);
    static readonly Color White = Color.White;

    sealed class Row(int n) : ScrollListData
    {
        public int N { get; } = n;
    }

    sealed class RowView : Behaviour, IScrollListView
    {
        public UiText? Label;
        public void SetData(ScrollListData data) => Label!.Content = "Row " + ((Row)data).N;
    }

    static SceneObject Box(string name, SceneObject parent, float x, float y, float w, float h, Color? color)
    {
        var o = new SceneObject(name, parent);
        var rt = o.Add<LayoutRect>();
        rt.Anchor = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.Position = new Vector2(x, y);
        rt.Size = new Vector2(w, h);
        if (color is { } c) o.Add<UiImage>().Color = c;
        return o;
    }

    static UiText Label(SceneObject parent, string content, float size, Color color)
    {
        var o = new SceneObject("label", parent);
        o.Add<LayoutRect>().Stretch();
        var t = o.Add<UiText>();
        t.Content = content;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = Alignment.MiddleCenter;
        t.TakesPointers = false;
        return t;
    }

    /// <summary>The pixel at canvas point (x, y) (bottom-left origin).</summary>
    static (byte R, byte G, byte B) At(Raylib_cs.Image image, int x, int y)
    {
        var c = RL.GetImageColor(image, x, H - 1 - y);
        return (c.R, c.G, c.B);
    }

    static void AssertColour(Color expected, (byte R, byte G, byte B) actual, string where)
    {
        var e = (R: Color.ToByte(expected.R), G: Color.ToByte(expected.G), B: Color.ToByte(expected.B));
        bool near = Math.Abs(e.R - actual.R) <= 8 && Math.Abs(e.G - actual.G) <= 8 && Math.Abs(e.B - actual.B) <= 8;
        Assert.True(near, $"{where}: expected {e}, got {actual}");
    }

    [Fact]
    public void APanelShowsPressesSelectionAndClipping()
    {
        if (!DisplayProbe.HasDisplay()) return;
        using var window = new TestWindow(W, H);
        var backend = new UiWindowBackend();
        using var engine = new Engine(backend);
        using var fonts = new RaylibFonts();
        using var painter = new RaylibUiPainter(fonts);
        UiSystem ui = UiSystem.For(engine);
        ui.Painter = painter;
        ui.Measurer = fonts;

        var root = new SceneObject("canvas");
        root.Add<LayoutRect>();
        root.Add<Canvas>();
        var panel = Box("panel", root, 0, 0, W, H, Panel);

        var title = Box("title", panel, 0, 350, W, 50, null);
        var titleText = Label(title, "Settings", 28, White);
        var outline = titleText.Owner.Add<OutlineEffect>();
        outline.Color = Blue;
        outline.Distance = new Vector2(2, 2);

        // The button: blue, darker while held, green once clicked.
        var buttonObject = Box("button", panel, 20, 280, 120, 50, Blue);
        var button = buttonObject.Add<Button>();
        button.PressedTint = new Color(0.5f, 0.5f, 0.5f);
        Label(buttonObject, "OK", 20, White);
        button.Clicked.Add(() => buttonObject.Get<UiImage>()!.Color = Green);

        // Three toggles in a group; each shows a yellow mark while on.
        var group = panel.Add<ToggleGroup>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var t = Box($"toggle{i}", panel, 160 + i * 45, 280, 40, 40, Grey);
            var mark = Box("mark", t, 10, 10, 20, 20, Yellow);
            toggles[i] = t.Add<Toggle>();
            toggles[i].CheckMark = mark.Get<UiImage>();
            toggles[i].Group = group;
        }
        toggles[0].IsOn = true;

        // A red sprite shown in grey, and a bar filled to 40 %.
        var sprite = Sprite.WholeTexture(RaylibTextureFactory.Solid(8, 8, Red), new Vector2(0.5f, 0.5f));
        var grey = Box("grey", panel, 240, 60, 40, 40, White).Get<UiImage>()!;
        grey.Sprite = sprite;
        grey.GrayscaleAmount = 1;
        var bar = Box("bar", panel, 20, 20, 200, 20, Yellow).Get<UiImage>()!;
        bar.Type = ImageMode.Filled;
        bar.FillAmount = 0.4f;

        // A masked list, 200 × 120, of rows 40 high whose images reach 60 px past the viewport's right edge.
        var viewport = Box("viewport", panel, 20, 60, 200, 120, White);
        viewport.Add<Mask>();
        var content = Box("content", viewport, 0, 0, 200, 0, null);
        var contentRect = content.Get<LayoutRect>()!;
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Size = Vector2.Zero;
        var scroll = viewport.Add<ScrollView>();
        scroll.Content = contentRect;
        var template = SceneObject.CreateTemplate("row");
        template.Add<LayoutRect>();
        var wide = new SceneObject("wide", template);
        var wideRect = wide.Add<LayoutRect>();
        wideRect.Stretch(new Padding(0, -60, 2, 2));
        wide.Add<UiImage>().Color = Red;
        var rowView = template.Add<RowView>();
        rowView.Label = Label(template, "", 18, White);
        var list = viewport.Add<RecyclingScrollList>();
        list.CellTemplate = template;
        list.CellSize = new Vector2(200, 40);
        list.Initialize(Enumerable.Range(1, 20).Select(n => new Row(n)));

        engine.RunFrame(1 / 60f);

        // Hold the button: the frame shows it darker.
        engine.Input.SetMousePosition(new Vector2(80, 300));
        engine.Input.SetMouseButton(0, true);
        backend.Capture = true;
        engine.RunFrame(1 / 60f);
        Assert.True(button.IsPressed);
        RL.ExportImage(backend.LastFrame!.Value, Path.Combine(AppContext.BaseDirectory, "ui-panel-held.png"));
        AssertColour(Blue * button.PressedTint, At(backend.LastFrame!.Value, 30, 290), "held button");

        // Release: the click turns it green and the pressed look is gone.
        engine.Input.SetMouseButton(0, false);
        engine.RunFrame(1 / 60f);
        // Select the middle toggle.
        engine.Input.SetMousePosition(new Vector2(210, 285));
        engine.Input.SetMouseButton(0, true);
        engine.RunFrame(1 / 60f);
        engine.Input.SetMouseButton(0, false);
        backend.Capture = true;
        engine.RunFrame(1 / 60f);
        var frame = backend.LastFrame!.Value;
        RL.ExportImage(frame, Path.Combine(AppContext.BaseDirectory, "ui-panel.png"));

        AssertColour(Green, At(frame, 30, 290), "clicked button");
        Assert.True(toggles[1].IsOn);
        Assert.False(toggles[0].IsOn);
        AssertColour(Grey, At(frame, 180, 300), "first toggle, mark off");
        AssertColour(Yellow, At(frame, 225, 300), "second toggle, mark on");
        AssertColour(Grey, At(frame, 270, 300), "third toggle, mark off");

        // Inside the viewport the rows are drawn; outside it nothing of them is.
        AssertColour(Red, At(frame, 30, 170), "first row inside the mask");
        AssertColour(Panel, At(frame, 240, 170), "row image right of the mask");
        AssertColour(Panel, At(frame, 30, 55), "below the mask");
        Assert.True(list.BoundViews.Count >= 4); // the fourth row is half out of sight and is bound too

        // The grey sprite: red's luminance in every channel.
        float lum = 0.299f * Red.R + 0.587f * Red.G + 0.114f * Red.B;
        AssertColour(new Color(lum, lum, lum), At(frame, 260, 80), "grey sprite");
        AssertColour(Yellow, At(frame, 30, 30), "filled part of the bar");
        AssertColour(Yellow, At(frame, 98, 30), "end of the filled part");
        AssertColour(Panel, At(frame, 102, 30), "past the fill amount");

        // UiText is drawn: the title's white glyphs appear over the panel colour.
        int bright = 0;
        for (int x = 80; x < 220; x++)
            for (int y = 360; y < 390; y++)
                if (At(frame, x, y).R > 200) bright++;
        Assert.True(bright > 50, $"only {bright} bright pixels in the title");
        Assert.Equal("Settings", titleText.Content);
        backend.ReleaseFrame();
    }
}
