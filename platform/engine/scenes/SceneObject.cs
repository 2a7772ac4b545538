namespace Orbwright.Engine;

/// <summary>
/// A node of the scene's tree, carrying components. A new object lies outside the scene, and its components sleep until
/// its tree is added to the scene: that is how a template is put together in peace.
/// </summary>
public partial class SceneObject(string name = "") : ISceneItem
{
    readonly List<SceneObject> children = [];
    readonly List<Component> components = [];

    public string Name { get; set; } = name;
    public int InstanceId { get; } = Runtime.Current.Scene.NextId();
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>In the scene, and switched on along with all its ancestors.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The physics layer.</summary>
    public string Layer { get; set; } = "Default";

    internal bool IsRoot { get; set; }
    internal bool IsPersistent { get; set; }

    SceneObject ISceneItem.Object => this;

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>, or a root of the scene when that is null.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = false)
    {
        if (IsDestroyed)
            return;
        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"{Name} can't become its own descendant.");

        var pose = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Detach();
        Parent = parent;
        if (parent is null)
            Runtime.Current.Scene.AddRoot(this);
        else
            parent.children.Add(this);

        Invalidate();
        if (keepWorldPose)
            (Position, Rotation, WorldScale) = pose;
        RefreshActivity();
    }

    /// <summary>The place among its siblings; later ones are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        component.RefreshActivity();
        return component;
    }

    /// <summary>Destroys the object with its children at the end of the frame, or of the one in which the delay runs out.</summary>
    public void Destroy(float delay = 0) => Runtime.Current.Scheduler.Doom(this, delay);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;

        SetActive(false);
        IsDestroyed = true;
        foreach (var component in components.ToArray())
            component.DestroyNow();
        foreach (var child in children.ToArray())
            child.DestroyNow();
        Detach();
    }

    public override string ToString() => Name;

    internal void Remove(Component component) => components.Remove(component);

    void Detach()
    {
        Parent?.children.Remove(this);
        Parent = null;
        if (IsRoot)
            Runtime.Current.Scene.RemoveRoot(this);
    }

    void RefreshActivity()
    {
        // The whole tree changes state before anyone is told, so a component that wakes finds its children active.
        if (MarkActivity())
            TellComponents();
    }

    bool MarkActivity()
    {
        var active = ActiveSelf && !IsDestroyed && (Parent?.IsActive ?? IsRoot);
        if (active == IsActive)
            return false;

        IsActive = active;
        foreach (var child in children)
            child.MarkActivity();
        return true;
    }

    // A callback may add, move or remove anything, so each list is walked until it has nobody left to tell.
    void TellComponents()
    {
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            component.RefreshActivity();
            if (i >= components.Count || components[i] != component)
                i = -1;
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf)
                child.TellComponents();
            if (i >= children.Count || children[i] != child)
                i = -1;
        }
    }
}
