using System.Reflection;

namespace Orbwright;

public sealed partial class ZOQ_Utill
{
    const BindingFlags EveryField = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Adds a component of the original's type to the destination, with the original's public settings.
    /// Null, after a line in the log, when that type cannot be made without arguments.
    /// </summary>
    public static Component? CopyComponent(Component original, SceneObject destination)
    {
        var type = original.GetType();
        if (type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is null ||
            Activator.CreateInstance(type, nonPublic: true) is not Component copy)
        {
            ZOQ.LogError($"CopyComponent : {type.Name} cannot be made");
            return null;
        }

        destination.Add(copy);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(IsSetting))
            field.SetValue(copy, field.GetValue(original));
        CopyProperties(original, copy, BindingFlags.Public);
        return copy;
    }

    /// <summary>
    /// Gives the destination's component of that type, which is added when missing, every field and property of the original.
    /// What the engine keeps of a component, such as its object, stays the copy's own.
    /// </summary>
    public static T CopyComponent<T>(T original, SceneObject destination) where T : Component, new()
    {
        var copy = destination.GetOrAdd<T>();
        foreach (var field in GetAllFields(typeof(T)).Where(field => !field.IsStatic && IsSetting(field)))
            field.SetValue(copy, field.GetValue(original));
        CopyProperties(original, copy, BindingFlags.Public | BindingFlags.NonPublic);
        return copy;
    }

    /// <summary>The fields that the type and each of its bases declare, of every kind.</summary>
    public static List<FieldInfo> GetAllFields(Type? t)
    {
        List<FieldInfo> fields = [];
        for (; t is not null; t = t.BaseType)
            fields.AddRange(t.GetFields(EveryField | BindingFlags.DeclaredOnly));
        return fields;
    }

    // A readonly field holds what the component made for itself, and two components must not share that.
    static bool IsSetting(FieldInfo field) => !field.IsInitOnly && field.DeclaringType != typeof(Component);

    static void CopyProperties(Component original, Component copy, BindingFlags visibility)
    {
        var properties = original.GetType().GetProperties(visibility | BindingFlags.Instance).Where(property =>
            property is { CanRead: true, SetMethod: { } setter, Name: not nameof(Component.Name) } &&
            (setter.IsPublic || visibility.HasFlag(BindingFlags.NonPublic)) &&
            property.GetIndexParameters().Length == 0 && property.DeclaringType != typeof(Component));
        foreach (var property in properties)
            property.SetValue(copy, property.GetValue(original));
    }
}
