/*
 * Checks how rectangles are laid out on the screen and in the world, and how pointer input reaches
 * buttons, a scroll view and the kit's controls. Each test builds its own engine or headless game,
 * puts controls on a canvas, feeds in pointer input and steps frames before it looks at the
 * outcome. Target supplies rectangles that the pointer can hit, and most pointer positions are
 * offsets from the middle of the design screen.
 */
using static Orbwright.Tests.Near;

namespace Orbwright.Tests;

public class ControlTests
{
    static readonly Vector2 middle = Screen.DesignSize / 2;

    [Fact]
    public void Anchored_rectangles_follow_the_screen_and_a_camera_canvas_puts_them_in_the_world()
    {
        using var engine = new TestEngine(new() { Strict = true, ScreenSize = new(540, 1200) });
        var bar = new UiRect().Stretched(new(Left: 100, Top: 0, Right: 20, Bottom: 2000));
        var corner = new UiRect().Pivoted(Anchors.TopRight).At(Anchors.TopRight, -10, -10).Sized(100, 50);
        engine.Spawn(new Camera { Size = 6 }).Object.Position = new(0, 3);
        Scene.Add(new UiRect().And(new Canvas { Mode = CanvasMode.Camera }).With(bar.With(corner)));

        // The scale here is one half: margins of 100 and 20 become 50 and 10, which leaves 480 of
        // 540, and 2000 from the bottom becomes 1000, which leaves 200 of 1200.
        AssertNear(new(50, 1000, 480, 200), bar.ScreenBounds);
        AssertNear(new(475, 1170, 50, 25), corner.ScreenBounds);
        // A camera size of 6 is half the visible height, so 1200 pixels span 12 units. Around (0,
        // 3) the view starts at (-2.7, -3), and pixel (50, 1000) lands at (-2.2, 7).
        AssertNear(new(-2.2f, 7, 4.8f, 2), bar.WorldBounds);
    }

    [Theory]
    [InlineData("plain", 1)]
    [InlineData("released beside it", 0)]
    [InlineData("covered", 0)]
    [InlineData("covered by a group that lets the pointer through", 1)]
    [InlineData("seen through a cut-out", 1)]
    [InlineData("masked away", 0)]
    [InlineData("locked during the press", 0)]
    public void A_click_quicker_than_a_frame_reaches_a_button_only_if_nothing_is_in_the_way(string situation, int expected)
    {
        using var engine = new TestEngine();
        var clicks = 0;
        var button = Target(200, 200).Add<Button>();
        button.Clicked += () => clicks++;
        var holder = new UiRect().With(button);
        var canvas = engine.Show(holder);
        // What joins the canvas after the holder lies over the button. The mask ends 25 from the
        // middle, so the button is cut off at the pressed point, 60 from it.
        _ = situation switch
        {
            "covered" => canvas.With(Target(500, 500)),
            "covered by a group that lets the pointer through" => canvas.With(Target(500, 500).And(new Group { TakesPointer = false })),
            "seen through a cut-out" => canvas.With(new UiRect().Stretched().And(new CutOut { Hole = button.Rect, RaycastTarget = true })),
            "masked away" => holder.Sized(50, 50).And(new Mask()),
            _ => canvas,
        };

        engine.Input.Press(middle + new Vector2(60, 0));
        engine.Input.Release(middle + new Vector2(situation == "released beside it" ? 300 : 60, 0));
        engine.Step();
        // The click must not be complete after one step, or switching the event system off here
        // would come too late to stop it.
        canvas.Require<EventSystem>().Enabled = situation != "locked during the press";
        engine.Step();

        Assert.Equal((expected, false), (clicks, button.IsPressed));
    }

    [Fact]
    public void A_drag_takes_the_pointer_from_a_button_and_the_content_coasts_and_springs_back_to_its_end()
    {
        using var engine = new TestEngine();
        var content = Target(400, 1500).Pivoted(Anchors.Top).At(Anchors.Top, 0, 0);
        content.Add<Button>().Clicked += () => Assert.Fail("A drag is not a click.");
        var view = new UiRect().Sized(400, 500).With(content).Add(new ScrollView { Content = content });
        engine.Show(view);

        engine.Input.Press(middle);
        for (var frame = 1; frame <= 5; frame++)
        {
            engine.Step();
            // Moving after the step gives the press a frame of its own, and each move is seen by
            // the following step.
            engine.Input.Move(middle + new Vector2(0, 60 * frame));
        }

        engine.Input.Release(middle + new Vector2(0, 300));
        engine.Step();
        Assert.InRange(content.AnchoredPosition.Y, 300, 400);
        engine.Run(4);
        // Content 1500 high in a view of 500 can rest at most 1000 up, where the normalized
        // position is 0.
        Assert.Equal((new Vector2(0, 1000), 0f), (content.AnchoredPosition, view.NormalizedPosition.Y));

        // The drag ended 300 from the middle, outside the view's half height of 250, so the
        // pointer has to return before the wheel can act on the view.
        engine.Input.Move(middle);
        engine.Input.Scroll(100);
        engine.Run(2);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void The_kits_switch_slider_and_dropdown_report_what_the_player_chose()
    {
        using var game = new HeadlessHost();
        List<object> reported = [];
        var toggle = Kit.Switch(false, on => reported.Add(on));
        var slider = Kit.Slider(556, 0, value => reported.Add(MathF.Round(value, 2)));
        var dropdown = Kit.Dropdown(500, ["One", "Two", "Three"], 0, index => reported.Add(index));
        EmptyScreen.Load().Canvas.With(Kit.Column(dropdown, slider, toggle));
        game.Step();

        game.Click(toggle);
        // A quarter of the knob's travel right of the centre gives 0.75, so 125 here stands for a
        // travel of 500.
        game.Click(slider.Rect.ScreenBounds.Center + new Vector2(125, 0));
        game.Click("One");
        // A press outside closes the open list without reporting a choice, which is why only one
        // index is expected below.
        game.Click(new Vector2(10, 10));
        Assert.False(dropdown.IsOpen);
        game.Click(dropdown);
        game.Run(0.5f);
        game.Click("Three");

        Assert.Equal([true, 0.75f, 2], reported);
        Assert.False(dropdown.IsOpen);
    }

    static UiRect Target(float width, float height) => new UiRect().Sized(width, height).And(new Image { RaycastTarget = true });
}
