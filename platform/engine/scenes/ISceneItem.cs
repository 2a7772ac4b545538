namespace Orbwright.Engine;

/// <summary>An object or one of its components, so that a layout can nest and place either.</summary>
public interface ISceneItem
{
    SceneObject Object { get; }
}

public static class SceneItems
{
    /// <summary>True for an item that exists and has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this ISceneItem? item) =>
        item is Component { IsDestroyed: false } or SceneObject { IsDestroyed: false };

    /// <summary>Adds children, drawn in this order.</summary>
    public static T With<T>(this T item, params ReadOnlySpan<ISceneItem> children) where T : ISceneItem
    {
        foreach (var child in children)
            child.Object.SetParent(item.Object);
        return item;
    }

    /// <summary>Adds a further component to the item's object.</summary>
    public static T And<T>(this T item, Component component) where T : ISceneItem
    {
        item.Object.Add(component);
        return item;
    }

    public static T Named<T>(this T item, string name) where T : ISceneItem
    {
        item.Object.Name = name;
        return item;
    }

    public static T Hidden<T>(this T item) where T : ISceneItem
    {
        item.Object.SetActive(false);
        return item;
    }
}
