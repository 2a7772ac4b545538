/*
 * Checks how term files are read, how a language is chosen and what a label shows when it changes,
 * using two small files in a temporary folder and the tables of Language.
 */
namespace Orbwright.Tests;

public sealed class LocalizationTests
{
    [Fact]
    public void A_change_of_language_shows_at_once_with_English_for_what_is_missing()
    {
        var root = Directory.CreateTempSubdirectory();
        var folder = root.CreateSubdirectory("text").FullName;
        // Covers comments, blank lines and Windows line ends. The value of "sum" keeps its second
        // equals sign, and its written backslash-n becomes a line break.
        File.WriteAllText(Path.Combine(folder, "English.txt"), "# Buttons\r\n\r\nplay = Play\r\nsum = a = b\\nc\r\n");
        File.WriteAllText(Path.Combine(folder, "German.txt"), "play = Los\n");
        using var engine = new TestEngine(new() { ContentRoot = root.FullName });
        var (label, changes) = (new Label { Term = "play" }, 0);
        Localization.LanguageChanged += () => changes++;

        // Just the first name is a change: "german" is the language already set, and "Klingon" is
        // unknown and ignored.
        foreach (var name in new[] { "German (Germany)", "german", "Klingon" })
            Localization.CurrentLanguage = name;
        // The files go before the checks, so both languages must be in memory by now.
        root.Delete(recursive: true);

        Assert.Equal(("German (Germany)", 1, "Los"), (Localization.CurrentLanguage, changes, label.Text));
        Assert.Equal("a = b\nc", Localization.Translate("sum"));
        Assert.Equal(("", "odd"), (Localization.Translate("odd"), Localization.TranslateOrKey("odd")));
        // The letters of "Los" and of the English "sum" that German lacks, sorted and without the
        // line break.
        Assert.Equal(" =Labcos", Localization.CharactersOf("German"));

        // Text set directly stays as it is, even when it equals a term.
        label.Text = "play";
        Assert.Equal("play", label.Text);
    }

    /// <summary>
    /// The first line is good in both cases; the second lacks a separator or repeats a key.
    /// </summary>
    [Theory]
    [InlineData("a = b\nno separator")]
    [InlineData("a = b\na = c")]
    public void A_faulty_file_is_refused_with_its_line(string source) =>
        Assert.StartsWith("Thai.txt, line 2", Assert.Throws<InvalidDataException>(() => TermTable.Parse(source, "Thai.txt")).Message);

    /// <summary>
    /// Accepts underscores and an encoding suffix, lets the script in "zh-Hans-HK" outweigh the
    /// region, and falls back to English for unknown or empty names.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh_TW.UTF-8", "Chinese (Traditional)")]
    [InlineData("zh-Hans-HK", "Chinese (Simplified)")]
    [InlineData("fi-FI", "English (United States)")]
    [InlineData("", "English (United States)")]
    public void A_culture_finds_its_language(string culture, string name) => Assert.Equal(name, Language.ForCulture(culture).Name);

    [Fact]
    public void Every_language_is_found_again_from_its_own_culture() =>
        Assert.All(Language.All, language => Assert.Same(language, Language.ForCulture(language.Code)));
}
