/*
 * Reads and writes typed values through the preference store of the current device services, which
 * is looked up again on each access. Int, float and string entries pass straight through, and the
 * other types are built on them: a bool is stored as its text, a UTF-8 string as Base64, and a
 * rect, vector or colour as floats under the key plus a suffix. A value must therefore be read
 * with the getter that matches its setter.
 */
using System.Text;

namespace Orbwright;

/// <summary>Typed values on top of the device's preferences. A composite value is one float entry for each of its parts.</summary>
public static class ExtendPrefs
{
    static IPreferenceStore Store => DeviceServices.Current.Preferences;

    /// <summary>
    /// Tests this exact entry name. SetRect("a", r) writes "a_Rect.x" and its siblings but no entry
    /// "a", so a composite value is found only by a suffixed name; DeleteKey follows the same rule.
    /// </summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    /// <summary>Writes what has changed so far and waits for the disk; false when it could not be written.</summary>
    public static bool Flush() => Store.Flush();

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>
    /// A missing key counts as 0, so the first call stores 1. The read and the write are two
    /// separate store calls.
    /// </summary>
    public static void IncInt(string key) => SetInt(key, GetInt(key) + 1);

    public static void DecInt(string key) => SetInt(key, GetInt(key) - 1);

    public static float GetFloat(string key, float defaultValue = 0) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string str) => Store.SetString(key, str);

    /// <summary>
    /// The default makes the same trip through text as a stored value. Parse ignores case, but
    /// throws FormatException on other text, such as "1".
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) => bool.Parse(GetString(key, defaultValue.ToString()));

    public static void SetBool(string key, bool value) => SetString(key, value.ToString());

    /// <summary>
    /// The default is encoded only to be decoded again, so it must not be null. An entry that is
    /// not valid Base64 throws FormatException.
    /// </summary>
    public static string GetStringUTF8(string key, string defaultValue = "") =>
        Encoding.UTF8.GetString(Convert.FromBase64String(GetString(key, ToBase64(defaultValue))));

    public static void SetStringUTF8(string key, string str) => SetString(key, ToBase64(str));

    /// <summary>
    /// Each part falls back by itself: with only the width stored, the other three come from
    /// defaultValue.
    /// </summary>
    public static Rect GetRect(string key, Rect defaultValue = default) => new(
        GetFloat(key + "_Rect.x", defaultValue.X),
        GetFloat(key + "_Rect.y", defaultValue.Y),
        GetFloat(key + "_Rect.width", defaultValue.Width),
        GetFloat(key + "_Rect.height", defaultValue.Height));

    public static void SetRect(string key, Rect rect)
    {
        SetFloat(key + "_Rect.x", rect.X);
        SetFloat(key + "_Rect.y", rect.Y);
        SetFloat(key + "_Rect.width", rect.Width);
        SetFloat(key + "_Rect.height", rect.Height);
    }

    public static Vector2 GetVector2(string key, Vector2 defaultValue = default) => new(
        GetFloat(key + "_Vector2.x", defaultValue.X),
        GetFloat(key + "_Vector2.y", defaultValue.Y));

    /// <summary>
    /// The type name in the suffix keeps a Vector2 and a Vector3 under the same key apart.
    /// </summary>
    public static void SetVector2(string key, Vector2 value)
    {
        SetFloat(key + "_Vector2.x", value.X);
        SetFloat(key + "_Vector2.y", value.Y);
    }

    public static Vector3 GetVector3(string key, Vector3 defaultValue = default) => new(
        GetFloat(key + "_Vector3.x", defaultValue.X),
        GetFloat(key + "_Vector3.y", defaultValue.Y),
        GetFloat(key + "_Vector3.z", defaultValue.Z));

    public static void SetVector3(string key, Vector3 value)
    {
        SetFloat(key + "_Vector3.x", value.X);
        SetFloat(key + "_Vector3.y", value.Y);
        SetFloat(key + "_Vector3.z", value.Z);
    }

    public static Color GetColor(string key, Color defaultValue = default) => new(
        GetFloat(key + "_Color.r", defaultValue.R),
        GetFloat(key + "_Color.g", defaultValue.G),
        GetFloat(key + "_Color.b", defaultValue.B),
        GetFloat(key + "_Color.a", defaultValue.A));

    public static void SetColor(string key, Color value)
    {
        SetFloat(key + "_Color.a", value.A);
        SetFloat(key + "_Color.r", value.R);
        SetFloat(key + "_Color.g", value.G);
        SetFloat(key + "_Color.b", value.B);
    }

    static string ToBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
}
