/*
 * Draws small scenes of plain colours with a TestEngine and compares single pixels with the
 * colours expected there. The shapes are mostly one white pixel stretched to size and tinted, so
 * each sample point tells which shape lies on top or where one was cut off. The viewport test
 * needs no engine and checks the mapping between screen and window by numbers alone.
 */
using static Orbwright.Tests.Near;

namespace Orbwright.Tests;

public class DrawingTests
{
    static readonly Color red = new(1, 0, 0);
    static readonly Color green = new(0, 1, 0);
    static readonly Color blue = new(0, 0, 1);

    [Fact]
    public void World_sprites_and_canvases_are_sorted_together_and_an_overlay_covers_both()
    {
        using var engine = new TestEngine();
        engine.Spawn(new Camera());
        engine.Show(new UiRect().Sized(20, 20).Add(new Image { Color = Color.White }));
        engine.Spawn(new SpriteRenderer { Sprite = Square(100), Color = red, SortingOrder = 2 });
        engine.Spawn(new SpriteRenderer { Sprite = Square(300), Color = blue, SortingOrder = 0 });
        Scene.Add(new UiRect().And(new Canvas { Mode = CanvasMode.Camera, SortingOrder = 1 })
            .With(new UiRect().Sized(200, 200).Add(new Image { Color = green })));

        var picture = engine.Draw();
        // The half widths are 10, 50, 100 and 150, so each step outwards leaves one more layer
        // behind. Red is added before blue, so the order must come from SortingOrder.
        Assert.Equal([Color.White, red, green, blue, Color.Black], new[] { 0, 30, 80, 130, 180 }.Select(x => At(picture, x, 0)));
    }

    [Fact]
    public void A_sliced_image_keeps_its_rim_the_right_way_up_and_fills_and_masks_cut_it()
    {
        using var engine = new TestEngine();
        // The first 300 pixels are the top ten rows of 30, so the red rim is as high as the
        // border.
        var pixels = Enumerable.Range(0, 900).Select(i => i < 300 ? red : green).ToArray();
        var topRim = Sprite.Of(Texture.FromPixels(30, 30, pixels)) with { Border = new(10) };
        engine.Show(
            new UiRect().Sized(400, 400).Add(new Image { Sprite = topRim, FillAmount = 0.5f }),
            new UiRect().At(0, 500).Sized(200, 200).Add(new Image { Sprite = Square(10), FillMethod = FillMethod.Radial, FillAmount = 0.25f }),
            new UiRect().At(0, -500).Sized(100, 100).And(new Mask()).With(new UiRect().Sized(400, 400).Add(new Image { Color = blue })));

        var picture = engine.Draw();
        // The rim keeps its height of 10 below the top at 200, so 196 is red and 160 green; plain
        // stretching would make it 133 high. The half fill leaves out the right side.
        Assert.Equal([red, green, Color.Black], [At(picture, -100, 196), At(picture, -100, 160), At(picture, 100, 0)]);
        // A quarter of the radial fill covers only the upper right.
        Assert.Equal([Color.White, Color.Black, Color.Black], [At(picture, 50, 550), At(picture, -50, 550), At(picture, 50, 450)]);
        Assert.Equal([blue, Color.Black], [At(picture, 40, -500), At(picture, 60, -500)]);
    }

    [Theory]
    [InlineData(0, 230, 960)]
    [InlineData(136, 247.86f, 896.5f)]
    public void A_wide_window_centres_the_screen_over_its_strip_and_maps_the_pointer_back_onto_it(float strip, float left, float bottom)
    {
        // With a strip of 136 the scale is 960 / 2056 = 0.467, so the screen is 504.3 wide,
        // leaving 247.86 on either side, and its lower edge comes to 1920 * 0.467 = 896.5.
        var viewport = new Viewport(new(0, -strip, 1080, 1920 + strip), new(1000, 960));
        AssertNear(new(left, 0), viewport.ToSurface(new(0, 1920)));
        AssertNear(new(1000 - left, bottom), viewport.ToSurface(new(1080, 0)));
        AssertNear(new(1080, -strip), viewport.ToScreen(new(1000 - left, 960)));
    }

    [Fact]
    public void The_strip_beneath_the_screen_shows_its_own_canvas_and_nothing_that_overhangs_it_from_the_screen()
    {
        using var engine = new TestEngine();
        engine.Spawn(new Camera());
        Screen.Strip = 100;

        // A sprite hangs over the screen's lower edge, and a bar too tall for the strip stands on the strip's canvas.
        engine.Spawn(new SpriteRenderer { Sprite = Square(400), Color = red }).Object.Position = new(0, -Screen.Height / 2 / Sprite.PixelsPerUnit);
        Scene.Add(new UiRect().And(new Canvas { Mode = CanvasMode.Strip }).With(new UiRect().Sized(100, 300).Add(new Image { Color = green })));

        var picture = engine.Draw();
        // Counts from the screen's lower left corner, unlike the helper of the same name, so
        // negative heights fall into the strip.
        Color At(float x, float y) => picture.GetPixel((int)x, (int)(Screen.Height - y));
        Assert.Equal(2020, picture.Height);
        // The sprite spans 340 to 740 across and reaches 200 below the edge, yet (400, -50) stays
        // black; the bar likewise must not show at (540, 50).
        Assert.Equal([red, red, green, Color.Black], [At(540, 50), At(400, 50), At(540, -50), At(400, -50)]);
    }

    static Sprite Square(float size) => Sprite.Of(Texture.FromPixels(1, 1, [Color.White])) with { Size = new(size) };

    /// <summary>
    /// Counts from the picture's centre with y upwards, which is the screen's centre only while
    /// there is no strip.
    /// </summary>
    static Color At(Texture picture, int x, int y) => picture.GetPixel(picture.Width / 2 + x, picture.Height / 2 - y);
}
