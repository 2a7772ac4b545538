/*
 * Keeps preferences as boxed objects in a dictionary, read through one typed lookup, while a test
 * can queue the troubles that the store is to report.
 */
namespace Orbwright.Tests;

/// <summary>Preferences that never reach a disk.</summary>
public sealed class MemoryPreferences : IPreferenceStore
{
    readonly Dictionary<string, object> values = [];

    /// <summary>What the store is to report, as if its disk had failed.</summary>
    public Queue<StorageTrouble> Troubles { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Save()
    {
    }

    public bool Flush() => true;

    /// <summary>
    /// Hands over one queued trouble per call, oldest first, and returns false once the queue is
    /// empty.
    /// </summary>
    public bool TryTakeTrouble(out StorageTrouble trouble) => Troubles.TryDequeue(out trouble);

    /// <summary>
    /// A value is found only under the type it was stored as: after SetInt("a", 1), GetFloat("a",
    /// 5) meets a boxed int and returns 5. A missing key gives null, which fails the match too.
    /// </summary>
    T Get<T>(string key, T defaultValue) => values.GetValueOrDefault(key) is T value ? value : defaultValue;
}
