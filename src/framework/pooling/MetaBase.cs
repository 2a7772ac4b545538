namespace Orbwright;

/// <summary>A bag of named values on a scene object.</summary>
public sealed class MetaBase : Component
{
    readonly Dictionary<string, object?> meta = [];

    public void AddOrUpdate(string key, object? value) => meta[key] = value;

    public bool isContain(string key) => meta.ContainsKey(key);

    public T? Get<T>(string key) => meta.GetValueOrDefault(key) is { } value ? (T)value : default;
}
