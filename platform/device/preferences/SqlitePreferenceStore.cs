using System.Collections.Concurrent;

namespace Orbwright.Device;

/// <summary>Preferences read from memory and saved to a SQLite file. The host calls <see cref="EndFrame"/> after every frame.</summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    readonly ConcurrentQueue<StorageTrouble> troubles = new();
    readonly PreferenceChanges thisFrame = new();
    readonly Dictionary<string, object> values;
    readonly PreferenceWriter writer;
    bool saveRequested;
    bool disposed;

    /// <exception cref="StartupException">The file is there but cannot be read.</exception>
    public SqlitePreferenceStore(string path, TimeProvider time, TextWriter errors)
    {
        var file = new PreferenceFile(path, time);
        try
        {
            values = ReadOrSetAside(file, errors);
        }
        catch (Exception fault) when (PreferenceFile.IsStorageFault(fault))
        {
            // The file may be sound, and a game that started afresh would save over it.
            throw new StartupException($"Cannot read the saved game in {path}: {fault.Message}", fault);
        }

        writer = new PreferenceWriter(file, values, errors, () => troubles.Enqueue(StorageTrouble.WriteFailed));
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            thisFrame.Values[key] = null;
    }

    public void DeleteAll()
    {
        values.Clear();
        thisFrame.DeleteAll();
    }

    public void Save() => saveRequested = true;

    public bool TryTakeTrouble(out StorageTrouble trouble) => troubles.TryDequeue(out trouble);

    /// <summary>Hands the frame's changes to the writing thread, without waiting for the disk.</summary>
    public void EndFrame()
    {
        if (saveRequested || !thisFrame.IsEmpty)
            writer.Submit(thisFrame, urgent: saveRequested);
        saveRequested = false;
    }

    /// <summary>Ends the frame and waits for the disk. False when some changes could not be written.</summary>
    public bool Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Save();
        EndFrame();
        return writer.Wait();
    }

    public void Dispose()
    {
        if (disposed)
            return;

        Flush();
        writer.Dispose();
        disposed = true;
    }

    Dictionary<string, object> ReadOrSetAside(PreferenceFile file, TextWriter errors)
    {
        try
        {
            return file.Read();
        }
        catch (Exception fault) when (PreferenceFile.IsDamage(fault))
        {
            errors.WriteLine($"{file.Path} is damaged. It is kept as {file.SetAside()} and the game starts afresh.");
            troubles.Enqueue(StorageTrouble.SetAside);
            return [];
        }
    }

    T Get<T>(string key, T defaultValue) => values.GetValueOrDefault(key) is T value ? value : defaultValue;

    void Set<T>(string key, T value) where T : IEquatable<T>
    {
        if (values.GetValueOrDefault(key) is T stored && stored.Equals(value))
            return;

        thisFrame.Values[key] = values[key] = value;
    }
}
