namespace Orbwright;

/// <summary>Time stamps of local times, and the choice of a Korean particle.</summary>
public static class Utils
{
    const char FirstHangulSyllable = '\uAC00';

    // Hangul syllables come in runs of 28: the bare one, then one for each final consonant.
    const int SyllablesPerVowel = 28;

    // With this epoch a stamp equals Unix time on a device whose clock is nine hours ahead of UTC.
    static readonly DateTime epoch = new(1970, 1, 1, 9, 0, 0);

    static DateTime LocalNow => Runtime.Current.Options.Calendar.GetLocalNow().DateTime;

    public static int DateToTimeStamp() => DateToTimeStamp(LocalNow);

    public static int DateToTimeStamp(DateTime now) => Convert.ToInt32((now - epoch).TotalSeconds);

    public static long DateToTimeStamp64() => DateToTimeStamp64(LocalNow);

    public static long DateToTimeStamp64(DateTime now) => Convert.ToInt64((now - epoch).TotalMilliseconds);

    public static DateTime TimeStampToDate(int timeStamp) => epoch.AddSeconds(timeStamp);

    public static DateTime TimeStampToDate64(long timeStamp) => epoch.AddMilliseconds(timeStamp);

    /// <summary>Appends particle <paramref name="b"/> after a final consonant, and <paramref name="a"/> otherwise.</summary>
    public static string AttachPostposition(string str, string a, string b) => str + (IsContainFinalConsonant(str) ? b : a);

    /// <summary>Whether the last syllable, not counting closing brackets, ends in a consonant.</summary>
    public static bool IsContainFinalConsonant(string str)
    {
        if (str.Length == 0)
            return true;

        var last = Math.Max(0, str.AsSpan().LastIndexOfAnyExcept(")]}>"));
        return (str[last] - FirstHangulSyllable) % SyllablesPerVowel != 0;
    }

    public static object?[] Params(params object?[] args) => args;
}
