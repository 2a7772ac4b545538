/*
 * Lists the scene's objects as indented rows and hands the chosen one to the inspector. Shown
 * walks the tree and enters only the branches whose ids are in expanded. The base class calls
 * Refresh at intervals, which counts that walk and calls Rebuild when the count differs from the
 * last one drawn; Expand rebuilds at once. Selected is static, so it outlasts a single view and
 * InspectorView.Open can start from it.
 */
namespace Orbwright;

/// <summary>The objects of the running scene as a tree. A row opens or closes its branch; its button shows it in the inspector.</summary>
public sealed class HierarchyView : DeveloperView
{
    const float ViewHeight = 1300;
    const float RowHeight = 72;
    const float Indent = 34;

    /// <summary>
    /// Closing a branch removes only its own id, so branches opened inside it are open again when
    /// it is reopened.
    /// </summary>
    readonly HashSet<int> expanded = [];
    readonly UiRect rows = Kit.Area(Width, ViewHeight);
    /// <summary>
    /// No count equals -1, so the first Refresh builds the rows.
    /// </summary>
    int shownCount = -1;

    /// <summary>The object last chosen, which the inspector shows.</summary>
    public static SceneObject? Selected
    {
        // Checked at each read, so an object destroyed after it was chosen reads as null.
        get => selected.Value.IsAlive() ? selected.Value : null;
        set => selected.Value = value;
    }

    static readonly RunLocal<SceneObject?> selected = new();

    public static HierarchyView Open()
    {
        var view = new HierarchyView();
        return Open(view, "console objects", Kit.Inset(Width + Kit.Gap, ViewHeight + Kit.Gap).With(view.rows));
    }

    /// <summary>Opens or closes the branch of an object.</summary>
    public void Expand(SceneObject sceneObject)
    {
        if (!expanded.Remove(sceneObject.InstanceId))
            expanded.Add(sceneObject.InstanceId);
        Rebuild();
    }

    protected override void Refresh()
    {
        // The tree is built again only when objects have come or gone, so that a scroll is not undone while one reads.
        var count = Shown().Count();
        if (count != shownCount)
            Rebuild();
    }

    void Rebuild()
    {
        var shown = Shown().ToList();
        // Stored here so that the next Refresh does not repeat a rebuild that Expand has just
        // made.
        shownCount = shown.Count;
        var view = Kit.Scroller(Width, ViewHeight, Kit.Column(0, [.. shown.Select(Row)]));
        Replace(rows, view.Rect);
    }

    IEnumerable<(SceneObject Object, int Depth)> Shown()
    {
        // Roots that hold a developer view or the console are left out, or the tree would list the
        // very rows it is made of.
        return Scene.Roots.Where(root => root.GetInChildren<DeveloperView>(includeInactive: true) is null && root.GetInChildren<ConsoleView>() is null)
            .SelectMany(root => Branch(root, 0));

        // A parent comes before its children: an open root with children A and B, where A is open
        // and holds C, gives root 0, A 1, C 2, B 1.
        IEnumerable<(SceneObject, int)> Branch(SceneObject sceneObject, int depth)
        {
            yield return (sceneObject, depth);
            if (!expanded.Contains(sceneObject.InstanceId))
                yield break;
            foreach (var child in sceneObject.Children.SelectMany(child => Branch(child, depth + 1)))
                yield return child;
        }
    }

    UiRect Row((SceneObject Object, int Depth) entry)
    {
        var (sceneObject, depth) = entry;
        var mark = sceneObject.Children.Count == 0 ? "    " : expanded.Contains(sceneObject.InstanceId) ? "–  " : "+  ";
        // The label narrows by as much as it is indented, so its right end stays clear of the
        // button: at depth 2 it is 860 - 160 - 68 = 632 wide.
        var label = Kit.Body("", Width - 160 - depth * Indent, RowHeight, size: 34);
        (label.Text, label.Align, label.Wrap) = ($"{mark}{sceneObject.Name}", TextAlign.Left, false);
        label.Color = sceneObject == Selected ? Palette.Reward : sceneObject.IsActive ? Palette.Ink : Palette.Ink.WithAlpha(0.45f);

        var inspect = Kit.IconButton("info", () => Inspect(sceneObject), Tone.Reward);
        inspect.Object.LocalScale = new(0.55f);
        var row = Kit.Area(Width, RowHeight).Named(sceneObject.Name).With(
            label.At(Anchors.Left, Kit.Gap + depth * Indent + label.Rect.Size.X / 2, 0),
            inspect.At(Anchors.Right, -60, 0));
        // The transparent image gives the whole row a surface that takes clicks, not just its
        // text.
        row.And(new Image { Color = Color.Clear, RaycastTarget = true }).Add<Button>().Clicked += () => Expand(sceneObject);
        return row;
    }

    static void Inspect(SceneObject sceneObject)
    {
        // Set before the inspector is toggled, because a newly opened one takes its object from
        // here.
        Selected = sceneObject;
        if (DebugButton.IngameInspector is { } open)
            open.Show(sceneObject);
        else
            DebugButton.Current?.ToggleInpector();
    }
}
