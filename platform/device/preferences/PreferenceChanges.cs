namespace Orbwright.Device;

/// <summary>Changes that are written together. A value is an int, a float or a string; null deletes its key.</summary>
sealed class PreferenceChanges
{
    /// <summary>Whether everything stored earlier goes before <see cref="Values"/> are applied.</summary>
    public bool ClearsFirst { get; private set; }

    public Dictionary<string, object?> Values { get; } = [];

    public bool IsEmpty => !ClearsFirst && Values.Count == 0;

    public static PreferenceChanges ReplacingAllWith(Dictionary<string, object> values)
    {
        var changes = new PreferenceChanges();
        changes.DeleteAll();
        foreach (var (key, value) in values)
            changes.Values[key] = value;
        return changes;
    }

    public void DeleteAll()
    {
        ClearsFirst = true;
        Values.Clear();
    }

    /// <summary>Takes over changes that were made after these, leaving <paramref name="later"/> empty.</summary>
    public void Absorb(PreferenceChanges later)
    {
        if (later.ClearsFirst)
            DeleteAll();
        foreach (var (key, value) in later.Values)
            Values[key] = value;

        later.ClearsFirst = false;
        later.Values.Clear();
    }

    public void ApplyTo(Dictionary<string, object> values)
    {
        if (ClearsFirst)
            values.Clear();
        foreach (var (key, value) in Values)
        {
            if (value is null)
                values.Remove(key);
            else
                values[key] = value;
        }
    }
}
