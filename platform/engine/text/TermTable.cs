/*
 * Turns a language's file into a dictionary and keeps it by path, so that later calls neither read
 * nor parse again. A missing file gives an empty dictionary, which is kept as well; a malformed
 * line throws, and nothing is kept.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Orbwright.Engine;

/// <summary>Reads the files of content/text: one <c>term = text</c> a line, with # for comments and \n or \u200B for the unseen.</summary>
static partial class TermTable
{
    const string Separator = " = ";

    static readonly ConcurrentDictionary<string, IReadOnlyDictionary<string, string>> loaded = new();

    public static IReadOnlyDictionary<string, string> Of(Language language) =>
        loaded.GetOrAdd(Content.Locate($"text/{language.File}.txt"), Load);

    public static Dictionary<string, string> Parse(string source, string fileName)
    {
        var terms = new Dictionary<string, string>();
        foreach (var (index, line) in source.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            if (line is "" or ['#', ..])
                continue;

            // Only the first separator splits, so "a = b = c" gives "a" and "b = c". A line
            // without a text loses its last blank to the trimming, so the separator is not found
            // and it throws.
            if (line.Split(Separator, 2, StringSplitOptions.TrimEntries) is not [var term, var text])
                throw new InvalidDataException($"{fileName}, line {index + 1}: expected 'term = text'.");
            if (!terms.TryAdd(Unescape(term), Unescape(text)))
                throw new InvalidDataException($"{fileName}, line {index + 1}: '{term}' is there twice.");
        }

        return terms;
    }

    static IReadOnlyDictionary<string, string> Load(string path) =>
        File.Exists(path) ? Parse(File.ReadAllText(path), Path.GetFileName(path)) : [];

    /// <summary>
    /// Goes once from left to right, so two backslashes before an n become a backslash and an n,
    /// not a line feed.
    /// </summary>
    static string Unescape(string text) => Escape().Replace(text, match => Regex.Unescape(match.Value));

    [GeneratedRegex(@"\\(n|\\|u[0-9A-Fa-f]{4})")]
    private static partial Regex Escape();
}
