/*
 * Checks the spotlight that darkens the screen around one control and lets presses through its
 * hole. The constructor puts two buttons far apart on an empty screen, and their handlers write to
 * the list named pressed, which shows who received a click. The tests then point the spotlight at
 * a button through the shared TutorialUnmaskMgr and look at its Mask, the view that is on screen.
 */
namespace Orbwright.Tests;

public sealed class SpotlightTests : IDisposable
{
    readonly HeadlessHost game = new();
    readonly BaseScreen screen = EmptyScreen.Load();
    readonly List<string> pressed = [];
    readonly AnimatedButton near;
    readonly AnimatedButton far;

    public SpotlightTests()
    {
        near = Kit.Button("Ok", Tone.Go, () => pressed.Add("near"), width: 300);
        far = Kit.Button("Cancel", Tone.Plain, () => pressed.Add("far"), width: 300);
        screen.Canvas.With(near.At(0, -300), far.At(0, 300));
        game.Step();
    }

    TutorialUnmaskMgr Spotlight => TutorialUnmaskMgr.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_hole_passes_the_press_to_what_it_points_at_and_nothing_else_can_be_pressed()
    {
        Spotlight.SetTarget(near.Rect, showfinger: true, Vector2.Zero, delay: 0);
        game.Step();
        // The outside button is clicked first, so a press that leaked past the mask would stand in
        // the list before "near".
        game.Click(far);
        game.Click(near);
        game.Run(0.3f);
        Assert.Equal(["near"], pressed);
    }

    [Fact]
    public void A_setting_made_before_any_spotlight_waits_for_the_next_one_and_applies_to_it_alone()
    {
        Spotlight.SetFingerRot(25);
        Spotlight.SetTarget(near.Rect, showfinger: true, Vector2.Zero, delay: 0);
        Assert.Equal(25, Finger(Spotlight.Mask!).LocalRotation);

        Spotlight.SetTarget(far.Rect, showfinger: true, Vector2.Zero, delay: 0);
        game.Step();
        Assert.Equal(0, Finger(Spotlight.Mask!).LocalRotation);
        // Pointing at a second button leaves a single view on the screen.
        Assert.Single(screen.Root.GetAllInChildren<TutorialUnmask>());
    }

    [Fact]
    public void A_spotlight_closed_while_it_waits_leaves_nothing_behind_and_the_screen_unlocked()
    {
        Spotlight.SetTarget(near.Rect, showfinger: true, new(1.5f, 1.5f), delay: 0.5f);
        Assert.True(screen.IsLockInput());
        // Hidden before the half second of delay is over, so the pending spotlight must neither
        // appear later nor keep the lock it took at once.
        Spotlight.Show(false);
        game.Run(1);
        Assert.False(Spotlight.IsActive());
        Assert.False(screen.IsLockInput());
        Assert.Empty(screen.Root.GetAllInChildren<TutorialUnmask>());
    }

    [Theory]
    [InlineData(false, 0, 1.2f, 1.2f)]
    [InlineData(true, 0, 1.2f, 1.6f)]
    [InlineData(false, 1.5f, 1.2f, 1.2f)]
    public void The_glow_rings_the_hole_and_a_scale_freezes_the_hole_at_its_size_times_the_scale(bool isRect, float scale, float wide, float tall)
    {
        Spotlight.SetRect(isRect);
        Spotlight.SetTarget(near.Rect, showfinger: false, new(scale), delay: 0);
        game.Step();
        var view = Spotlight.Mask!;
        var size = near.Rect.Size;

        // The button doubles after the spotlight is set. With scale 0 the hole follows it, so a
        // width of 300 becomes 600 and the glow 720; with 1.5 the hole stays at 450 and the glow
        // at 540.
        near.Rect.Size = size * 2;
        game.Step();
        var holeSize = view.Hole.Size * view.Hole.LocalScale;
        Assert.Equal(scale == 0 ? size * 2 : size * scale, holeSize);
        Assert.Equal(holeSize * new Vector2(wide, tall), view.maskGlowImage.Rect.Size * view.maskGlowImage.Object.LocalScale);
    }

    /// <summary>
    /// Relies on the finger being the last child of the view.
    /// </summary>
    static SceneObject Finger(TutorialUnmask view) => view.Object.Children.Last();
}
