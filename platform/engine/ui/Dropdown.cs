namespace Orbwright.Engine;

/// <summary>A button that opens a list of options over everything else. A click beside the list closes it.</summary>
public sealed class Dropdown : Button
{
    const int ListSortingOrder = 30000;

    UiRect? overlay;

    public IReadOnlyList<string> Options { get; set; } = [];

    /// <summary>Builds the list's look, placed relative to the drop-down; its rows call <see cref="Choose"/>.</summary>
    public required Func<Dropdown, ISceneItem> BuildList { get; init; }

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Changed?.Invoke(value);
        }
    }

    public bool IsOpen => overlay is not null;

    public event Action<int>? Changed;

    public void Choose(int index)
    {
        CloseList();
        Value = index;
    }

    public void CloseList()
    {
        overlay?.Destroy();
        overlay = null;
    }

    protected internal override void OnClick(Pointer pointer)
    {
        base.OnClick(pointer);
        if (IsOpen)
            return;

        var blocker = new UiRect("Blocker").Add(new Image { Color = Color.Clear, RaycastTarget = true }).Sized(1e5f, 1e5f);
        blocker.Object.Add<Button>().Clicked += CloseList;

        // The overlay's own button keeps a click on the list's frame from reaching the drop-down.
        var layer = Object.GetInParents<Canvas>()?.SortingLayer ?? 0;
        overlay = new UiRect("List").Stretched()
            .And(new Canvas { Mode = CanvasMode.World, SortingLayer = layer, SortingOrder = ListSortingOrder })
            .And(new Button())
            .With(blocker, BuildList(this));
        overlay.SetParent(Object);
    }

    protected override void OnDisable() => CloseList();
}
