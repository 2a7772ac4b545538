namespace Orbwright;

public static partial class Kit
{
    public const float DialogContentWidth = 740;

    static readonly Edges dialogPadding = new(Left: 80, Top: 140, Right: 80, Bottom: 84);

    /// <summary>
    /// Gives a dialog its object: a parchment panel that springs in, with the title on a ribbon and the items in a column.
    /// Returns the panel, for whatever is to be placed on its frame.
    /// </summary>
    public static Image Dialog(Popup popup, Label title, params ISceneItem[] items)
    {
        var panel = Panel(title, items);
        Overlay(popup, panel).And(SpringInAndOut(popup.Object.Add<Group>(), panel.Object));
        return panel;
    }

    /// <summary>Gives a component an object that covers the screen, with these items on it.</summary>
    public static UiRect Overlay(Component owner, params ISceneItem[] items) => new UiRect().Stretched().And(owner).With(items);

    public static Image Panel(Label title, params ISceneItem[] items)
    {
        var content = Column(items).At(0, (dialogPadding.Bottom - dialogPadding.Top) / 2);
        var panel = Picture("ui/panel",
            Math.Max(content.Size.X, DialogContentWidth) + dialogPadding.Left + dialogPadding.Right,
            content.Size.Y + dialogPadding.Top + dialogPadding.Bottom);
        panel.RaycastTarget = true;
        return panel.With(content, Ribbon(title).At(Anchors.Top, 0, -22));
    }

    public static Image Ribbon(Label title) => Picture("ui/ribbon", title.Rect.Size.X + 220, 170).With(title.At(0, 13));

    /// <summary>The red cross on a panel's corner.</summary>
    public static AnimatedButton CloseButton(Action onClick) =>
        Pressable(Picture("ui/close"), onClick).Named("Close").At(Anchors.TopRight, -26, -26);

    /// <summary>Makes an element arrive the way a dialog does, whenever it is shown.</summary>
    public static T SpringingIn<T>(this T item) where T : ISceneItem => item.And(SpringInAndOut(item.Object.Add<Group>(), item.Object));

    static Animator SpringInAndOut(Group fade, SceneObject body) => new Animator()
        .State("Open", 0.4f, t => (fade.Alpha, body.LocalScale) = (Math.Min(1, t * 4), new(float.Lerp(0.6f, 1, Ease.OutBack.At(t)))))
        .State("Close", 0.2f, t => (fade.Alpha, body.LocalScale) = (1 - t * t, new(float.Lerp(1, 0.7f, Ease.InBack.At(t)))));
}
