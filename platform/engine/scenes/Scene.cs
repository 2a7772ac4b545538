namespace Orbwright.Engine;

/// <summary>The live objects: those of the loaded scene, and those that outlast scenes.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = [];
    string name = "";
    int lastId;

    internal Scene()
    {
    }

    public static string Name => Current.name;
    public static IReadOnlyList<SceneObject> Roots => Current.roots;

    static Scene Current => Runtime.Current.Scene;

    /// <summary>Puts a tree into the scene, which wakes its components.</summary>
    public static T Add<T>(T item) where T : ISceneItem
    {
        item.Object.SetParent(null);
        return item;
    }

    /// <summary>Makes the object a root that survives every change of scene.</summary>
    public static void Keep(SceneObject sceneObject)
    {
        sceneObject.IsPersistent = true;
        if (!sceneObject.IsRoot)
            sceneObject.SetParent(null, keepWorldPose: true);
    }

    /// <summary>Replaces the scene, at once, by the template "Scenes/" plus the name.</summary>
    public static void Load(string sceneName)
    {
        var template = Templates.Get($"Scenes/{sceneName}");
        Current.Unload(everything: false);
        Current.name = sceneName;
        template.Instantiate();
    }

    /// <summary>The first such component on an active object.</summary>
    public static T? Find<T>() where T : class
    {
        foreach (var root in Current.roots)
        {
            if (root.ActiveSelf && root.GetInChildren<T>() is { } found)
                return found;
        }

        return null;
    }

    public static SceneObject? Find(string objectName) =>
        Roots.Select(root => root.Find(objectName)).FirstOrDefault(found => found is not null);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in Current.roots)
        {
            if (includeInactive || root.ActiveSelf)
                root.Collect(found, includeInactive);
        }

        return found;
    }

    internal int NextId() => ++lastId;

    internal void AddRoot(SceneObject root)
    {
        root.IsRoot = true;
        roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root)
    {
        root.IsRoot = false;
        roots.Remove(root);
    }

    internal void Unload(bool everything)
    {
        // The scene goes before the managers, which its components may still call as they are destroyed.
        foreach (var root in roots.Where(root => everything || !root.IsPersistent).OrderBy(root => root.IsPersistent).ToArray())
            root.DestroyNow();
    }
}
