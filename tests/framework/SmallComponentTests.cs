/*
 * Drives small scene and interface components through a real engine: grid, toggle followers,
 * gradient, text box, held press, pointer relay, frame counter and rig reset. Tests show or spawn
 * a component, send input or let time pass, and then read positions, colours or callback counts.
 * Input goes to the middle of the screen, where Pad places a square that accepts pointer events.
 */
namespace Orbwright.Tests;

public sealed class SmallComponentTests : IDisposable
{
    static readonly Vector2 middle = Screen.DesignSize / 2;

    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(5, false, 0, -20)]
    [InlineData(5, true, 10, -20)]
    [InlineData(0, true, 100, 0)]
    public void A_grid_breaks_its_rows(int perLine, bool zigzag, float x, float y)
    {
        var grid = Fill(new Grid2D { maxPerLine = perLine, Zigzag = zigzag }, "abcdefg");

        // The sixth cell starts the second row when five fit in one. Cells are 20 apart, zigzag
        // shifts that row by half a cell, and a limit of 0 keeps one row, so 5 * 20 = 100.
        Assert.Equal(new Vector2(x, y), grid.Object.Children[5].LocalPosition);
    }

    [Fact]
    public void A_grid_sorts_and_skips_only_when_asked_to_lay_out_again()
    {
        var layouts = 0;
        var grid = Fill(new Grid2D { hideInactive = true, onReposition = () => layouts++ }, "bdac");
        (grid.sorted, grid.Decendant) = (true, true);
        grid.Object.Children[1].SetActive(false);
        engine.Step(3);
        // The one layout dates from the step in Fill; changing the sorting or hiding a child does
        // not cause another.
        Assert.Equal(1, layouts);

        grid.repositionNow = true;
        engine.Step(3);

        Assert.Equal(2, layouts);
        // The hidden d takes no place, and the rest stand in descending order without a gap.
        Assert.Equal(["c0", "b20", "a40"], grid.GetChildList().Select(child => child.Name + child.LocalPosition.X));
    }

    [Fact]
    public void Followers_mirror_their_toggle_from_the_start()
    {
        // Both objects start in the state that is wrong for a toggle that is off, so the first
        // step has to correct them. The null in the active list must be tolerated.
        var (on, off, pad) = (new UiRect(), new UiRect().Hidden(), Pad());
        engine.Show(on, off, pad.And(new Toggle())
            .And(new UIToggleObjects { active = [on, null], deactive = [off] })
            .And(new UIToggleColor { target = pad, activeColor = Color.White, deactiveColor = Color.Black }));

        engine.Step();
        Assert.Equal((false, true, Color.Black), (on.ActiveSelf, off.ActiveSelf, pad.Color));
        engine.Click(middle);
        Assert.Equal((true, false, Color.White), (on.ActiveSelf, off.ActiveSelf, pad.Color));
    }

    [Theory]
    [InlineData(false, 0, -100, 0, 100)]
    [InlineData(true, -200, 0, 200, 0)]
    public void A_gradient_tints_its_graphic_and_nothing_else(bool horizontal, int fromX, int fromY, int toX, int toY)
    {
        var gradient = new GradientEx { horizontal = horizontal, colorFrom = new(1, 0, 1), colorTo = new(0, 1, 1) };
        var backdrop = new UiRect().Stretched().Add(new Image());
        // The size leaves the sampled points 2 pixels inside the edges, while (210, 110) lies
        // outside on the backdrop.
        engine.Show(backdrop, new UiRect().Sized(404, 204).And(new Image { Color = new(1, 1, 0.5f) }).And(gradient));

        // The gradient multiplies the image's own colour: (1, 0, 1) times (1, 1, 0.5) gives (1, 0,
        // 0.5), and the middle is the mean of both ends.
        AssertPixel(new(1, 0, 0.5f), fromX, fromY);
        AssertPixel(new(0.5f, 0.5f, 0.5f), 0, 0);
        AssertPixel(new(0, 1, 0.5f), toX, toY);
        AssertPixel(Color.White, 210, 110);
        gradient.Enabled = false;
        AssertPixel(new(1, 1, 0.5f), 0, 0);

        void AssertPixel(Color expected, int x, int y)
        {
            // Pixel rows count downwards, so y is subtracted to let positive values mean up.
            var (r, g, b, _) = engine.Draw().GetPixel((int)middle.X + x, (int)middle.Y - y);
            Assert.InRange(Vector3.Distance(new(expected.R, expected.G, expected.B), new(r, g, b)), 0, 0.04f);
        }
    }

    [Fact]
    public void A_text_box_grows_sideways_to_its_limit_and_then_downwards()
    {
        var label = new UiRect().Add(new Label { Text = "Hi", Wrap = true });
        var box = new UiRect().With(label)
            .And(new TextSizer { Text = label, Padding = new(40, 20), MinSize = new(100, 0), MaxSize = new(300, 900) });
        engine.Show(box);
        engine.Step();
        var oneLine = box.Size;
        // The limits apply to the text without its padding: the minimum of 100 plus 40 gives 140,
        // and the widest box is 300 + 40 = 340.
        Assert.Equal(140, oneLine.X);

        label.Text = "Pop three";
        engine.Step();
        Assert.Equal((1, oneLine.Y), (label.LineCount, box.Size.Y));
        Assert.InRange(box.Size.X, 180, 300);

        label.Text = "Pop three or more orbs of one colour";
        engine.Step();
        Assert.InRange(box.Size.X, 240, 340);
        Assert.InRange(box.Size.Y, oneLine.Y * 2, 900);
        // The label gets the box less its padding, and the wrapped text has to fit into that.
        Assert.Equal((false, box.Size - new Vector2(40, 20)), (label.Overflows, label.Rect.Size));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void A_held_press_repeats_once_it_is_armed_and_leaves_the_button_working(bool startDelay, int expected)
    {
        var (repeats, releases, clicks) = (0, 0, 0);
        var button = new Button();
        button.Clicked += () => clicks++;
        engine.Show(Pad().And(button)
            .And(new PressGapEvent { startDelay = startDelay, pressAction = () => repeats++, releaseAction = () => releases++ }));

        for (var hold = 0; hold < 2; hold++)
        {
            engine.Input.Press(middle);
            engine.Run(1.2f);
            engine.Input.Release(middle);
            engine.Run(1);
        }

        // The totals cover both holds. The release action runs once in the two, a start delay
        // costs one repeat, and the button still gets both of its clicks.
        Assert.Equal((expected, 1, 2), (repeats, releases, clicks));
    }

    [Fact]
    public void The_relay_hears_clicks_drags_and_drops_and_a_drag_spins_its_object()
    {
        List<string> heard = [];
        var spin = new SpinWithMouse { speed = 2 };
        var relay = new UIEventTrigger
        {
            onDown = _ => heard.Add("down"),
            onUp = _ => heard.Add("up"),
            onClick = _ => heard.Add("click"),
            onBeginDrag = _ => heard.Add("begin"),
            onEndDrag = _ => heard.Add("end"),
        };
        engine.Show(Pad().And(relay).And(spin), Pad().At(240, 0).And(new UIEventTrigger { onDrop = _ => heard.Add("drop") }));

        engine.Click(middle);
        engine.Input.Press(middle);
        engine.Input.Move(middle + new Vector2(100, 0));
        engine.Step(3);
        // The pointer lets go over the second pad, which spans 140 to 340 from the middle, so that
        // pad hears the drop.
        engine.Input.Release(middle + new Vector2(240, 0));
        engine.Step();

        // The drag ends without a click, and the drop is heard before the up and the end.
        Assert.Equal(["down", "up", "click", "down", "begin", "drop", "up", "end"], heard);
        Assert.Equal(-240, spin.Yaw);
        // The drag of 240 gives a yaw of -240 degrees, and the turn shows as a horizontal scale of
        // cos(240°) = -0.5.
        Assert.Equal(-0.5f, spin.Object.LocalScale.X, 0.001f);
    }

    [Fact]
    public void The_frame_counter_counts_real_seconds()
    {
        var label = new UiRect().Add(new Label());
        engine.Spawn(new FPSCounter { numLivesText = label });
        // With game time stopped, a counter that used scaled time would never complete a second.
        Time.Scale = 0;

        engine.Run(2.5f);

        // Allows 61 for a frame that falls on the border of a second.
        Assert.Matches(@"^FPS\[6[01]\]$", label.Text);
    }

    [Fact]
    public void A_rig_that_is_enabled_again_has_forgotten_its_last_clip()
    {
        var rig = engine.Spawn(new Rig(RigData.Named("characters/quillo"))).And(new SpineOnEnableInitializer());
        // The clip is played before hiding, so there is something to forget when the object is
        // enabled again.
        rig.Play("Standing").Hidden();

        rig.Object.SetActive(true);

        Assert.Null(rig.CurrentClip);
    }

    static Image Pad() => new UiRect().Sized(200, 200).Add(new Image { RaycastTarget = true });

    Grid2D Fill(Grid2D grid, string names)
    {
        engine.Spawn(grid).With([.. names.Select(name => new SceneObject($"{name}"))]);
        // The grid lays itself out during a step, so callers get it with its cells already in
        // place.
        engine.Step();
        return grid;
    }
}
