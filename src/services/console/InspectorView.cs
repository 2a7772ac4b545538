/*
 * Shows one scene object as lines of text, reading the public properties of its components by
 * reflection. Open starts from the object selected in the hierarchy, or from the current screen's
 * object when there is none, and Show switches to another. The base class calls Refresh at
 * intervals, and each call makes the whole page anew from Describe. Property getters therefore run
 * again and again while the view is open, so one with side effects would be felt in the game.
 */
using System.Reflection;

namespace Orbwright;

/// <summary>One object as it is now: where it is, whether it is active, and the readable state of each of its components.</summary>
public sealed class InspectorView : DeveloperView
{
    const float ViewHeight = 1300;

    readonly UiRect page = Kit.Area(Width, ViewHeight);
    SceneObject? shown;

    public static InspectorView Open()
    {
        var view = new InspectorView { shown = HierarchyView.Selected ?? BaseScreen.currBaseScreen?.Object };
        return Open(view, "console inspect", Kit.Inset(Width + Kit.Gap, ViewHeight + Kit.Gap).With(view.page));
    }

    public void Show(SceneObject sceneObject)
    {
        shown = sceneObject;
        // Redraws at once instead of waiting for the next interval.
        Refresh();
    }

    /// <summary>What the inspector says of an object, line by line.</summary>
    public static IEnumerable<(string Text, Color Color)> Describe(SceneObject sceneObject)
    {
        // The lines are made lazily: the object is read while Refresh has them laid out, not when
        // Describe is called.
        yield return (PathOf(sceneObject), Palette.Dusk);
        yield return ($"active {sceneObject.IsActive} (own {sceneObject.ActiveSelf}), layer {sceneObject.Layer}, id {sceneObject.InstanceId}", Palette.Ink);
        yield return ($"position {sceneObject.Position}, scale {sceneObject.LocalScale}, {sceneObject.Children.Count} children", Palette.Ink);
        if (sceneObject is UiRect rect)
            yield return ($"rect {rect.Size} at {rect.AnchoredPosition}, on the screen {rect.ScreenBounds}", Palette.Ink);

        foreach (var component in sceneObject.Components)
        {
            yield return ($"{component.GetType().Name}{(component.Enabled ? "" : " (disabled)")}", Palette.Wood);
            foreach (var property in Readable(component.GetType()))
                yield return ($"    {property.Name} = {ValueOf(property, component)}", Palette.Ink);
        }
    }

    protected override void Refresh()
    {
        // Checked at each refresh, since the object can be destroyed while the page is open.
        var lines = shown.IsAlive() ? Describe(shown!) : [("The object has gone.", Palette.Stop)];
        Replace(page, Kit.Scroller(Width, ViewHeight, Lines(lines)).Rect);
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back, as in "Root/Panel/Label".
    /// </summary>
    static string PathOf(SceneObject sceneObject) => sceneObject.Parent is { } parent ? $"{PathOf(parent)}/{sceneObject.Name}" : sceneObject.Name;

    // Plain values only: a reference to another object would say nothing that the hierarchy doesn't.
    static IEnumerable<PropertyInfo> Readable(Type type) => type
        .GetProperties(BindingFlags.Instance | BindingFlags.Public)
        .Where(property => property.GetIndexParameters().Length == 0 && property.GetMethod is not null && IsPlain(property.PropertyType))
        .OrderBy(property => property.Name, StringComparer.Ordinal);

    /// <summary>
    /// A nullable type is judged by what it wraps, so int? passes as int. IsPrimitive covers bool,
    /// char and the basic number types but not string or decimal, which are therefore named.
    /// </summary>
    static bool IsPlain(Type type) => (Nullable.GetUnderlyingType(type) ?? type) is var plain
        && (plain.IsPrimitive || plain.IsEnum || plain == typeof(string) || plain == typeof(decimal) || plain == typeof(Vector2)
            || plain == typeof(Color) || plain == typeof(Rect));

    static string ValueOf(PropertyInfo property, Component component)
    {
        try
        {
            // A null is written out as a word, which tells it apart from an empty string.
            return property.GetValue(component) is { } value ? $"{value}" : "null";
        }
        catch (TargetInvocationException fault)
        {
            // Reflection wraps what a getter throws, so the inner exception names the real fault.
            // It is shown as the value, such as "(InvalidOperationException)", and the remaining
            // properties still get their lines.
            return $"({fault.InnerException?.GetType().Name ?? "fault"})";
        }
    }
}
