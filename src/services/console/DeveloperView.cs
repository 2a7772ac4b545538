namespace Orbwright;

/// <summary>A developer's window over the game: a panel on a layer of its own, which the back key or its cross closes.</summary>
public abstract class DeveloperView : Component
{
    public const float Width = 860;
    const float LineSize = 34;
    const float RefreshSeconds = 0.5f;

    DeviceOverlay? overlay;
    double refreshedAt = double.NegativeInfinity;

    public void Close() => overlay?.Close();

    /// <summary>Lines of text, each as tall as it wraps to, in a column as wide as the view.</summary>
    public static UiRect Lines(IEnumerable<(string Text, Color Color)> lines) => Kit.Column(0, [.. lines.Select(Line)]);

    public static UiRect Line((string Text, Color Color) line)
    {
        var label = Kit.Body("", Width - 2 * Kit.Gap, height: 4000, size: LineSize);
        (label.Text, label.Align, label.Color) = (line.Text, TextAlign.Left, line.Color);
        label.Rect.Size = new(Width - 2 * Kit.Gap, MathF.Ceiling(label.PreferredSize.Y) + 4);
        return Kit.Area(Width, label.Rect.Size.Y).With(label);
    }

    protected static T Open<T>(T view, string title, params ISceneItem[] items) where T : DeveloperView
    {
        var panel = Kit.Panel(Kit.Title(title), items).With(Kit.CloseButton(view.Close));
        view.overlay = DeviceOverlay.Open(typeof(T).Name, modal: true, Kit.Overlay(view, panel.SpringingIn()));
        return view;
    }

    /// <summary>Shows what the view watches, now and then while it is open.</summary>
    protected abstract void Refresh();

    protected override void OnUpdate()
    {
        if (Time.RealNow - refreshedAt < RefreshSeconds)
            return;

        refreshedAt = Time.RealNow;
        Refresh();
    }

    /// <summary>Puts new content in an area, in place of what was there.</summary>
    protected static void Replace(UiRect area, ISceneItem content)
    {
        foreach (var child in area.Children.ToList())
            child.Destroy();
        area.With(content);
    }
}
