using System.Globalization;

namespace Orbwright;

public sealed partial class ZOQ_Utill
{
    /// <summary>Hours and minutes without the seconds; with them, the hours show only when there are any.</summary>
    public static string SecToTimeStr(double currentSec, bool noSec = false)
    {
        var whole = (long)currentSec;
        var (hours, minutes, seconds) = (whole / 3600, whole / 60 % 60, whole % 60);
        if (noSec)
            return $"{hours:D2}:{minutes:D2}";
        return hours > 0 ? $"{hours:D2}:{minutes:D2}:{seconds:D2}" : $"{minutes:D2}:{seconds:D2}";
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
