using System.Globalization;

namespace Orbwright;

public sealed partial class ZOQ_Utill
{
    /// <summary>Room for any time that <see cref="SecToTime"/> writes.</summary>
    public const int LongestTime = 32;

    /// <summary>Hours and minutes without the seconds; with them, the hours show only when there are any.</summary>
    public static string SecToTimeStr(double currentSec, bool noSec = false)
    {
        Span<char> time = stackalloc char[LongestTime];
        return new string(time[..SecToTime(time, currentSec, noSec)]);
    }

    /// <summary>The same, written into characters that a countdown keeps, so that a new second allocates nothing; answers how many.</summary>
    public static int SecToTime(Span<char> into, double currentSec, bool noSec = false)
    {
        var whole = (long)currentSec;
        var (hours, minutes, seconds) = (whole / 3600, whole / 60 % 60, whole % 60);
        var written = 0;
        if (noSec || hours > 0)
            Append(into, ref written, hours, ':');
        Append(into, ref written, minutes, noSec ? null : ':');
        if (!noSec)
            Append(into, ref written, seconds, null);
        return written;
    }

    // Two digits at least. Each number is formatted on its own, since an interpolated one would box it on the way.
    static void Append(Span<char> into, ref int written, long number, char? then)
    {
        if (!number.TryFormat(into[written..], out var length, "D2"))
            throw new ArgumentException("The time does not fit.", nameof(into));
        written += length;
        if (then is { } separator)
            into[written++] = separator;
    }

    public static Color HexToColor(string hex) => Color.Hex(Convert.ToUInt32(hex[..6], 16));

    public static string ColorToHex(Color color, bool alpah = false) =>
        HexByte(color.R) + HexByte(color.G) + HexByte(color.B) + (alpah ? HexByte(color.A) : "");

    public static string DictToString<T>(IEnumerable<KeyValuePair<string, T>> items, string format = "{0}='{1}' ") =>
        string.Concat(items.Select(item => string.Format(CultureInfo.InvariantCulture, format, item.Key, item.Value)));

    public static string BuildQueryString<T>(IEnumerable<KeyValuePair<string, T>> post) =>
        string.Join('&', post.Select(item => $"{item.Key}={Uri.EscapeDataString(FormattableString.Invariant($"{item.Value}"))}"));

    /// <summary>At most eleven letters and digits.</summary>
    public static string RandomString(int size) => string.Concat(Path.GetRandomFileName().Replace(".", "").Take(size));

    public static string GetCallStack() => "!!!!!!!!!!!! callstack !!!!!!!!!!!!\n" + string.Concat(
        new System.Diagnostics.StackTrace(fNeedFileInfo: true).GetFrames()
            .Select(frame => $"{frame.GetMethod()?.DeclaringType}   {frame.GetMethod()?.Name}({frame.GetFileLineNumber()})\n"));

    public static void PrintCallStack() => ZOQ.Log(GetCallStack());

    static string HexByte(float channel) => $"{(int)MathF.Round(Math.Clamp(channel, 0, 1) * 255):x2}";
}
