namespace Orbwright;

/// <summary>Lays its children out in rows: once at its start, and again whenever it is asked to.</summary>
public class Grid2D : Component
{
    public enum Sorting { None, Alphabetic, Horizontal, Vertical, Custom }

    bool initDone;

    public Sorting sorting { get; set; }

    /// <summary>Reverses the alphabetic, the horizontal and the vertical order.</summary>
    public bool Decendant { get; set; }

    /// <summary>0 puts all children in one row.</summary>
    public int maxPerLine { get; set; } = 5;

    public float cellX { get; set; } = 20;

    /// <summary>The distance from one row to the next.</summary>
    public float cellZ { get; set; } = 20;

    /// <summary>Shifts every other row by half a cell.</summary>
    public bool Zigzag { get; set; }

    public bool hideInactive { get; set; }

    /// <summary>Makes the next layout choose the alphabetic order, unless another is set.</summary>
    public bool sorted { get; set; }

    public Action? onReposition { get; set; }
    public Comparison<SceneObject>? onCustomSort { get; set; }

    /// <summary>Set this to have the children laid out in the next frame.</summary>
    public bool repositionNow
    {
        get => Enabled;
        set => Enabled |= value;
    }

    public List<SceneObject> GetChildList()
    {
        List<SceneObject> list = [.. Object.Children.Where(child => child.ActiveSelf || !hideInactive)];
        if (Order is { } order)
            return [.. list.Order(Comparer<SceneObject>.Create(order))];

        if (sorting == Sorting.Custom)
            Sort(list);
        return list;
    }

    public SceneObject? GetChild(int index) => GetChildList().ElementAtOrDefault(index);

    public int GetIndex(SceneObject trans) => GetChildList().IndexOf(trans);

    /// <param name="sort">When false, the child goes last whatever the order.</param>
    public void AddChild(SceneObject trans, bool sort = true)
    {
        trans.SetParent(Object);
        var list = GetChildList();
        if (!sort && list.Remove(trans))
            list.Add(trans);
        ResetPosition(list);
    }

    /// <summary>Closes the gap of a child, which itself stays where it is.</summary>
    public bool RemoveChild(SceneObject t)
    {
        var list = GetChildList();
        if (!list.Remove(t))
            return false;

        ResetPosition(list);
        return true;
    }

    /// <summary>For a derived grid that has something to forget.</summary>
    public virtual void ClearGrid()
    {
    }

    public virtual void Init() => initDone = true;

    /// <summary>The custom order of a derived grid.</summary>
    public virtual void Sort(List<SceneObject> list)
    {
    }

    public virtual void Reposition()
    {
        if (sorted && sorting == Sorting.None)
            sorting = Sorting.Alphabetic;
        sorted = false;

        ResetPosition(GetChildList());
        onReposition?.Invoke();
    }

    public virtual void ResetPosition(List<SceneObject> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var (row, column) = maxPerLine > 0 ? Math.DivRem(i, maxPerLine) : (0, i);
            var shift = Zigzag && int.IsOddInteger(row) ? 0.5f : 0;
            list[i].LocalPosition = new(cellX * (column + shift), -cellZ * row);
        }
    }

    protected override void OnStart()
    {
        if (!initDone)
            Init();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        Enabled = false;
        Reposition();
    }

    Comparison<SceneObject>? Order => sorting switch
    {
        Sorting.Alphabetic => By(child => child.Name),
        Sorting.Horizontal => By(child => child.LocalPosition.X),
        Sorting.Vertical => By(child => -child.LocalPosition.Y),
        Sorting.Custom => onCustomSort,
        _ => null,
    };

    Comparison<SceneObject> By<TKey>(Func<SceneObject, TKey> key) where TKey : IComparable<TKey> =>
        (a, b) => Decendant ? key(b).CompareTo(key(a)) : key(a).CompareTo(key(b));
}
