/*
 * Looks up components and objects by walking the tree depth first: the object itself, then its
 * children in order. Unless inactive ones are included, a child that is switched off is skipped
 * with everything below it. The object where a search starts is not tested for activity, so
 * callers such as Scene check their roots first.
 */
namespace Orbwright.Engine;

public partial class SceneObject
{
    /// <summary>
    /// Matches base types and interfaces too and returns the first fit, whether or not the
    /// component is enabled.
    /// </summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    /// <summary>
    /// A component derived from T counts as present, so nothing is added then.
    /// </summary>
    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The nearest one on this object or an ancestor.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first one on this object or below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>
    /// The object's own components come first, and the list is empty when nothing fits.
    /// </summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>The first object of that name, from this one down, active or not.</summary>
    public SceneObject? Find(string objectName) =>
        Name == objectName ? this : children.Select(child => child.Find(objectName)).FirstOrDefault(found => found is not null);

    /// <summary>
    /// Appends to the caller's list, which lets Scene.FindAll gather several roots into one.
    /// </summary>
    internal void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
                child.Collect(found, includeInactive);
        }
    }
}
