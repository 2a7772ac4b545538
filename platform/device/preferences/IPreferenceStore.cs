namespace Orbwright.Device;

/// <summary>
/// What the game keeps between runs. A frame's changes are saved together or not at all, and a key that is missing
/// or holds another kind of value answers the default. For the frame's thread only.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0);
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Asks for a write as soon as this frame ends, even while a failing disk is being given a rest.</summary>
    void Save();

    /// <summary>Writes the changes so far at once, and waits for the disk. False when they could not be written.</summary>
    bool Flush();

    /// <summary>Takes the oldest trouble that the player has not been told about.</summary>
    bool TryTakeTrouble(out StorageTrouble trouble);
}
