/*
 * Shows reusable interface components outside the screens that use them: a looping list,
 * gradients, a grid, toggles, boxes sized to text and a frame counter. The two exhibits assemble
 * their panels from the private builders below them. Orb is shared by the list and the honeycomb,
 * and turns a running index into one of the sprite names in orbs.
 */
namespace Orbwright.Dev;

static class ToolboxExhibits
{
    static readonly string[] orbs = ["red", "yellow", "green", "sky", "blue", "pink"];

    [Exhibit]
    static void RecyclingList(Studio studio)
    {
        var grid = OrbList(UILoop.Direction.Vertical, page: (4, 4));
        var strip = OrbList(UILoop.Direction.Horizontal, page: (1, 4));
        studio.Stage(Kit.Panel(Kit.Title("Notice"), Framed(grid), Framed(strip)));
        studio.Shoot(nameof(UILoop));

        // The grid is moved by a distance and the strip by a normalized position, so the second
        // picture covers both ways to scroll.
        grid.ScrollTo(new(0, 30_060));
        strip.NormalizedPosition = Vector2.One;
        studio.Shoot($"{nameof(UILoop)}.Scrolled");

        static Image Framed(ScrollView view) => Kit.Inset(view.Rect.Size.X + Kit.Gap, view.Rect.Size.Y + Kit.Gap).With(view);
    }

    [Exhibit]
    static void SmallComponents(Studio studio)
    {
        var heading = Kit.Heading("", 110, Palette.Wood, 700).And(new GradientEx { colorFrom = Palette.Glow, colorTo = Color.White });
        heading.Text = "Orbwright";
        var band = Kit.Inset(700, 70).And(new GradientEx { horizontal = true, colorFrom = Palette.Reward, colorTo = Palette.Go });
        // Placed in the panel as an ordinary label, and also handed to the counter below as its
        // output.
        var frames = Kit.Body("", height: 60, size: 44);

        studio.Stage(Kit.Panel(Kit.Title("Notice"),
            heading,
            band,
            Kit.Area(700, 280).With(Honeycomb().At(-275, 88)),
            Kit.Row(Follower(isOn: true), Follower(isOn: false)),
            Kit.Area(740, 100).With(SizedToText("Ok")),
            Kit.Area(740, 190).With(SizedToText("A box grows with its text, first sideways and then down.")),
            frames));
        // Added after Stage, which loads a new screen, so that the counter joins the scene being
        // pictured.
        Scene.Add(new SceneObject().And(new FPSCounter { numLivesText = frames }));
        studio.Shoot("SmallComponents", after: 1.2f);
    }

    /// <summary>
    /// Builds a list of 999 items in a scroller exactly one page large: a page of (1, 4) is four
    /// cells wide and one high.
    /// </summary>
    static ScrollView OrbList(UILoop.Direction direction, (int Rows, int Columns) page)
    {
        var list = new UiRect().Add(new UILoop
        {
            m_Cell = new Template("Cell", () => Kit.Area(176, 176)
                .With(Kit.Picture("orbs/red", 150, 150), Kit.Heading("", 56, Palette.Night, 150))),
            m_Page = page,
            direction = direction,
            m_ItemsCount = 999,
            onUpdate = (item, cell) =>
            {
                // Cells are reused for other items, so picture and number are both set on each
                // update. Item 6 shows the red orb again, with the number 7.
                cell.GetInChildren<Image>()?.Sprite = Sprite.Named(Orb(item));
                cell.GetInChildren<Label>()?.Text = $"{item + 1}";
            },
        });
        return Kit.Scroller(page.Columns * list.CellRect.X, page.Rows * list.CellRect.Y, list.Rect);
    }

    /// <summary>
    /// Lays 18 orbs in three rows of six. Adding two for each full row shifts the colours, so the
    /// rows begin with red, green and blue; without it each column would have a single colour.
    /// </summary>
    static UiRect Honeycomb() => new UiRect()
        .And(new Grid2D { maxPerLine = 6, cellX = 100, cellZ = 88, Zigzag = true })
        .With([.. Enumerable.Range(0, 18).Select(i => Kit.Picture(Orb(i + i / 6 * 2)))]);

    /// <summary>
    /// Star and padlock lie in the same area, and the toggle shows one or the other while it
    /// recolours the note. The pictures are made first because the toggle's components refer to
    /// them.
    /// </summary>
    static UiRect Follower(bool isOn)
    {
        var (star, padlock) = (Kit.Picture("icons/star", 84, 84), Kit.Picture("icons/lock", 84, 84));
        var note = Kit.Picture("icons/music", 72, 72);
        var toggle = Kit.Switch(isOn, _ => { })
            .And(new UIToggleObjects { active = [star.Object], deactive = [padlock.Object] })
            .And(new UIToggleColor { target = note, activeColor = Palette.Go, deactiveColor = Palette.Stop });
        return Kit.Row(8, toggle, Kit.Area(84, 84).With(star, padlock), note);
    }

    /// <summary>
    /// The box starts at zero size and leaves its dimensions to TextSizer, which is given the
    /// label, the padding and an upper limit.
    /// </summary>
    static Image SizedToText(string text)
    {
        var label = Kit.Body("", size: 44);
        label.Text = text;
        return Kit.Inset(0, 0).With(label).And(new TextSizer { Text = label, Padding = new(80, 44), MaxSize = new(640, 400) });
    }

    /// <summary>
    /// Wraps round after six names, so 7 gives orbs/yellow. The index must not be negative, since
    /// the remainder would then be negative too and fall outside the array.
    /// </summary>
    static string Orb(int index) => $"orbs/{orbs[index % orbs.Length]}";
}
