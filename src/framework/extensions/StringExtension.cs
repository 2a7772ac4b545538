/*
 * Stateless extensions that check texts or turn them into enum values through the base library.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orbwright;

/// <summary>The tests on texts that the whole game uses.</summary>
public static class StringExtension
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? s) => string.IsNullOrEmpty(s);

    /// <summary>
    /// Both bounds are inclusive; length counts UTF-16 units.
    /// </summary>
    public static bool IsVaildLength(this string s, int min, int max) => s.Length >= min && s.Length <= max;

    public static bool IsExistChar(this string s, ReadOnlySpan<char> chars) => s.AsSpan().ContainsAny(chars);

    /// <summary>
    /// Throws for an unknown name, yet accepts numeric text such as "7" even if undefined.
    /// </summary>
    public static T ParseEnum<T>(this string s, bool ignoreCase = false) where T : struct, Enum => Enum.Parse<T>(s, ignoreCase);

    /// <summary>
    /// Compares names case-sensitively, so numeric text never matches a named value.
    /// </summary>
    public static bool CompareToEnum<T>(this string s, T enumValue) where T : struct, Enum => s == enumValue.ToString();
}
