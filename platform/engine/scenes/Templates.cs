using System.Reflection;

namespace Orbwright.Engine;

/// <summary>A recipe for a tree of objects.</summary>
public sealed class Template(string name, Func<ISceneItem> build)
{
    public string Name { get; } = name;

    /// <summary>A new tree that is not in the scene yet, so it can be set up before its components wake.</summary>
    public SceneObject Build()
    {
        var root = build().Object;
        if (root.Name == "")
            root.Name = Name[(Name.LastIndexOf('/') + 1)..];
        return root;
    }

    /// <summary>A new tree under <paramref name="parent"/>, or at the root of the scene.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var root = Build();
        root.SetParent(parent);
        return root;
    }
}

/// <summary>Marks a static method without parameters as the template of a resource path, such as "Popups/AlertPopup".</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}

/// <summary>The templates that can be reached by resource path.</summary>
public static class Templates
{
    static readonly RunLocal<Dictionary<string, Template>> byPath = new(() => []);

    public static IEnumerable<string> Paths => byPath.Value.Keys;

    public static void Register(string path, Func<ISceneItem> build) => byPath.Value[path] = new Template(path, build);

    /// <summary>Registers every method of the assembly that carries a <see cref="TemplateAttribute"/>.</summary>
    public static void Register(Assembly assembly)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(Statics)))
        {
            if (method.GetCustomAttribute<TemplateAttribute>() is { } template)
                Register(template.Path, method.CreateDelegate<Func<ISceneItem>>());
        }
    }

    public static Template? Find(string path) => byPath.Value.GetValueOrDefault(path);

    public static Template Get(string path) => Find(path) ?? throw new KeyNotFoundException($"There is no template \"{path}\".");
}
