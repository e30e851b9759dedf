/*
 * Checks the drawn output and layout of the UI elements on the fixture's 400×800 screen. Most
 * tests build a panel, change its components and read the commands from
 * UiSystem.Current.BuildDrawList, without stepping a frame. Layout rectangles have their origin at
 * the bottom left with y upwards, while draw commands count y downwards from the top, so expected
 * values are converted between the two. The animation and resolution tests need frames, which they
 * run with the fixture's Step.
 */
using System.Numerics;
using Plumo.Engine.UI;

namespace Plumo.Engine.Tests.UI;

public class UiElementsTests : EngineTest
{
    readonly UiFixture _ui;

    public UiElementsTests() => _ui = new UiFixture(Driver);

    [Fact]
    public void AFilledImageDrawsItsShare()
    {
        var image = _ui.Panel("bar", null, 0, 0, 200, 20).Get<UiImage>()!;
        image.Type = ImageMode.Filled;
        image.FillAmount = 0.25f;
        // Beyond the range on purpose: the command must carry 1, not 3.
        image.GrayscaleAmount = 3;
        UiDrawCommand cmd = UiSystem.Current.BuildDrawList().Commands.Single();
        // A quarter of 200 is 50 wide. The bar lies on the bottom edge, which in draw coordinates
        // is y = 800 - 20 = 780.
        Assert.Equal(new UiRect(0, 780, 50, 20), cmd.Rect);
        Assert.Equal(1f, cmd.Grayscale);
        image.FillAmount = 0;
        // An empty fill gives no command at all, rather than one of zero width.
        Assert.Empty(UiSystem.Current.BuildDrawList().Commands);
    }

    [Fact]
    public void ColourAlphaAndCanvasGroupsMultiply()
    {
        var panel = _ui.Panel("panel", null, 0, 0, 100, 100);
        panel.Add<CanvasGroup>().Alpha = 0.5f;
        panel.Get<UiImage>()!.Color = new Color(1, 0, 0, 0.5f);
        // The group's 0.5 times the colour's 0.5 gives 0.25.
        Assert.Equal(0.25f, UiSystem.Current.BuildDrawList().Commands.Single().Color.A, 3);
        panel.Get<UiImage>()!.Enabled = false;
        Assert.Empty(UiSystem.Current.BuildDrawList().Commands);
    }

    [Fact]
    public void TextWithoutAFontUsesTheDefaultAndWraps()
    {
        var o = _ui.Panel("label", null, 0, 0, 100, 100, image: false);
        var text = o.Add<UiText>();
        text.Font = null;
        text.FontSize = 10; // 5 units per character with the approximate measure
        text.Content = "one two three four five";
        text.Alignment = Alignment.UpperCenter;
        o.Add<OutlineEffect>();
        var lines = UiSystem.Current.BuildDrawList().Commands;
        // The box holds 100 / 5 = 20 characters. The first four words take 18, and adding "five"
        // would make 23.
        Assert.Equal(new[] { "one two three four", "five" }, lines.Select(l => l.Line));
        Assert.All(lines, l => Assert.Same(UiFont.Default, l.Font));
        Assert.True(lines[0].HasOutline);
        Assert.Equal(50f, lines[1].Rect.X + lines[1].Rect.Width / 2, 3); // centred
        text.Content = null;
        Assert.Empty(UiSystem.Current.BuildDrawList().Commands);
    }

    /// <summary>
    /// A label draws only what fits, however long its text: the lines its box holds, and of a line wider than the
    /// screen the characters that reach into it, each still drawn where the whole line would put it.
    /// </summary>
    [Theory]
    [InlineData(true, Alignment.UpperLeft)]
    [InlineData(false, Alignment.UpperCenter)]
    [InlineData(false, Alignment.UpperRight)]
    public void ALongTextDrawsOnlyWhatFits(bool wrap, Alignment alignment)
    {
        // The box spans x 100 to 200 on a 400 wide screen, so an unwrapped line can run past it
        // and off the screen.
        var o = _ui.Panel("label", null, 100, 700, 100, 100, image: false);
        var text = o.Add<UiText>();
        text.FontSize = 10; // 5 units per character with the approximate measure
        text.Wrap = wrap;
        text.Alignment = alignment;
        // The letters cycle, so a piece cut from a slightly wrong place does not match the
        // expected substring.
        text.Content = string.Concat(Enumerable.Range(0, 40_000).Select(i => (char)('a' + i % 26)));
        // The full layout serves as the reference that each drawn piece is compared with.
        var whole = text.Layout(o.Get<LayoutRect>()!.Rect, ApproximateTextMeasurer.Instance);

        var lines = UiSystem.Current.BuildDrawList().Commands;
        // The box is 100 high and the bound takes 12 for a line, so at most 100 / 12 + 1 = 9
        // lines.
        Assert.InRange(lines.Count, 1, 100 / 12 + 1);
        // The screen is 400 / 5 = 80 characters wide, and 8 more per line are tolerated at the cut
        // ends.
        Assert.InRange(lines.Sum(l => l.Line!.Length), 1, (400 / 5 + 8) * lines.Count);
        foreach (var drawn in lines)
        {
            // Turns the layout box's top edge into draw coordinates to find the line this piece
            // came from. Single fails if no line or more than one matches.
            var (line, box) = whole.Single(w => Math.Abs(800 - w.Box.YMax - drawn.Rect.Y) < 0.01f);
            // With 5 units per character, the shift from the whole line's start tells how many
            // leading characters were left out.
            int skipped = (int)MathF.Round((drawn.Rect.X - box.X) / 5f);
            Assert.Equal(line.Substring(skipped, drawn.Line!.Length), drawn.Line);
            // Characters may be missing at the front only if the piece starts at or left of the
            // screen's edge. The next check does the same for the right end.
            Assert.True(drawn.Rect.X <= 0 || skipped == 0);
            Assert.True(drawn.Rect.XMax >= 400 || skipped + drawn.Line.Length == line.Length);
        }
    }

    [Fact]
    public void TheCanvasCoversTheScreenAndKnowsTheSafeArea()
    {
        _ui.Engine.Screen.SetSafeArea(new Rect(0, 40, 400, 700));
        _ui.Canvas.FixedScale = 2;
        Assert.Equal(new UiRect(0, 0, 200, 400), _ui.CanvasObject.Get<LayoutRect>()!.Rect);
        // The safe area was given in pixels, and a scale of 2 halves it to canvas units.
        Assert.Equal(new UiRect(0, 20, 200, 350), _ui.Canvas.SafeArea);

        // Anchoring a panel to the safe area's fractions puts it exactly on the safe area.
        var safe = _ui.Panel("safe", null, 0, 0, 0, 0).Get<LayoutRect>()!;
        UiRect s = _ui.Canvas.SafeArea, c = _ui.CanvasObject.Get<LayoutRect>()!.Rect;
        safe.AnchorMin = s.Min / c.Size;
        safe.AnchorMax = s.Max / c.Size;
        safe.Position = Vector2.Zero;
        safe.Size = Vector2.Zero;
        Assert.Equal(s, safe.Rect);
        // Draw commands are in pixels again, and the top of the safe area lies 800 - (40 + 700) =
        // 60 below the screen's top.
        Assert.Equal(new UiRect(0, 60, 400, 700), UiSystem.Current.BuildDrawList().Commands.Single().Rect);
    }

    // The screen is 400 × 800 pixels.
    [Theory]
    [InlineData(800f, 1600f, 0f, 800f, 1600f)]   // by width: scale 0.5
    [InlineData(400f, 1600f, 1f, 800f, 1600f)]   // by height: scale 0.5
    [InlineData(400f, 1600f, 0f, 400f, 800f)]    // by width: scale 1
    [InlineData(800f, 800f, 0.5f, 565.69f, 1131.37f)] // half way in log space: scale 1/sqrt(2)
    public void AReferenceSizeScalesTheCanvasWithTheScreen(float refW, float refH, float match, float w, float h)
    {
        _ui.Canvas.DesignSize = new Vector2(refW, refH);
        // Weight 0 takes the scale from the width alone and 1 from the height alone. In the last
        // case these are 0.5 and 1, and half way in log space is their geometric mean 0.7071, so
        // the width is 400 / 0.7071 = 565.69.
        _ui.Canvas.HeightWeight = match;
        UiRect r = _ui.CanvasObject.Get<LayoutRect>()!.Rect;
        Assert.Equal(w, r.Width, 1);
        Assert.Equal(h, r.Height, 1);
    }

    [Fact]
    public void MovingTheTransformMovesTheRectangle()
    {
        var o = _ui.Panel("button", null, 10, 20, 50, 50);
        o.Transform.LocalPosition += new Vector3(5, -5, 0);
        // The rectangle takes over the shift at once: 10 + 5 and 20 - 5.
        Assert.Equal(new UiRect(15, 15, 50, 50), o.Get<LayoutRect>()!.Rect);
    }

    [Fact]
    public void TheLocationAnimationGlidesToItsStates()
    {
        var o = _ui.Panel("banner", null, 0, -100, 400, 100);
        var anim = o.Add<LocationAnimation>();
        anim.SetState("Show", new Vector2(0, 0), 0.5f);
        anim.SetState("Hide", new Vector2(0, -100), 0.5f);
        anim.Play("Show");
        _ui.Step();
        float y = o.Get<LayoutRect>()!.Position.Y;
        // One frame of 1/60 s into a 0.5 s move, the banner must have left its start without
        // having arrived.
        Assert.InRange(y, -99.9f, -0.1f);
        // With the first step this makes 41 frames, about 0.68 s, which is past the end of the
        // move.
        for (int i = 0; i < 40; i++) _ui.Step();
        Assert.Equal(Vector2.Zero, o.Get<LayoutRect>()!.Position);
        Assert.False(anim.IsPlaying);
        anim.Play("Missing");
        // Playing an unknown state must leave the current one in place.
        Assert.Equal("Show", anim.CurrentState);
    }

    sealed class Listener : Behaviour, IResolutionDependent
    {
        public int Calls;
        public void OnResolutionChanged() => Calls++;
    }

    [Fact]
    public void TheResolutionMonitorTellsDependentsOfChanges()
    {
        _ui.CanvasObject.Add<ResolutionMonitor>();
        // The listener is on an object outside the canvas and registers nowhere, so the monitor
        // has to find it by itself.
        var listener = new SceneObject("fit").Add<Listener>();
        _ui.Step();
        // The first frame must not count as a change.
        Assert.Equal(0, listener.Calls);
        _ui.Backend.ScreenWidth = 960;
        _ui.Backend.ScreenHeight = 540;
        _ui.Step();
        // The second frame at the same size shows that a change is reported once, not on each
        // frame.
        _ui.Step();
        Assert.Equal(1, listener.Calls);
        Assert.Equal(new Vector2(960, 540), ResolutionMonitor.CurrentResolution);
    }
}
