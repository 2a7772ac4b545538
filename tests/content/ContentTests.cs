/*
 * Reads the game's own sources as text, picks out names with regular expressions and looks each
 * one up in the loaded content. Reflection adds the names that no literal spells out: the
 * templates of popups and screens, and the methods that take a term. The language tests then
 * compare each translation with English and lay out the gallery's labels in it. Faults of names
 * and labels are gathered first and reported together, so one run shows them all. The patterns
 * depend on how the sources are written, so a new way of calling may need a new pattern.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Orbwright.Tests;

/// <summary>
/// Holds the code and the content to each other: every name that the code spells out is in the content, every language has
/// every term with its placeholders and glyphs, and every label of every exhibit fits its box in every language.
/// </summary>
public sealed partial class ContentTests
{
    /// <summary>
    /// One test case per language, by the name of its file, so that a language added to
    /// `Language.All` is tested without a change here.
    /// </summary>
    public static TheoryData<string> Languages => [.. Language.All.Select(language => language.File)];

    [Fact]
    public void Every_name_in_the_code_and_the_content_is_there()
    {
        using var game = new HeadlessHost();
        var sprites = SpriteLibrary.Names.ToHashSet();
        var rigs = RigData.Names.Select(RigData.Named).ToList();
        var terms = Localization.Terms.ToHashSet();
        List<string> missing = [];
        HashSet<string> kindsSeen = [];
        // Notes the kind of thing asked for, found or not, and keeps the description if it is
        // missing. The kind is the first word of `what`, as in `sound "Pop" in ...`, so a
        // description must hold a space: without one, `IndexOf` gives -1 and the range throws.
        void Need(bool found, string what)
        {
            kindsSeen.Add(what[..what.IndexOf(' ')]);
            if (!found)
                missing.Add(what);
        }

        foreach (var (file, code) in SourceFiles())
        {
            // Any quoted lower-case path looks like a sprite, so only those whose first part is a
            // folder of the art count. The name of a rig has the same form and is accepted too.
            foreach (var name in Matches(SpriteName(), code).Where(name => SpriteFolders.Contains(name[..name.IndexOf('/')])))
                Need(sprites.Contains(name) || rigs.Exists(rig => rig.Name == name), $"sprite \"{name}\" in {file}");
            foreach (var name in Matches(SoundName(), code))
                Need(AudioClip.Find($"effects/{name}") is not null, $"sound \"{name}\" in {file}");
            foreach (var name in Matches(MusicName(), code))
                Need(AudioClip.Find($"music/{name}") is not null, $"music \"{name}\" in {file}");
            foreach (var path in Matches(TemplatePath(), code))
                Need(Templates.Find(path) is not null, $"template \"{path}\" in {file}");
            foreach (var term in TermsIn(code))
                Need(terms.Contains(term), $"term \"{term}\" in {file}");

            // A clip belongs to the rigs that the same file loads; one of their family must have it.
            var families = Matches(RigFamily(), code).ToHashSet();
            // A file that names no family is passed over, as nothing in it tells whose clips it
            // plays.
            if (families.Count > 0)
            {
                // The family is the part of a rig's name before the slash. The clips of all its
                // rigs are pooled, because the code may put the rest of the name together at run
                // time.
                var clips = rigs.Where(rig => families.Contains(rig.Name[..rig.Name.IndexOf('/')])).SelectMany(rig => rig.Clips).ToHashSet();
                foreach (var clip in Matches(ClipName(), code))
                    Need(clips.Contains(clip), $"clip \"{clip}\" of {string.Join(", ", families)} in {file}");
            }
        }

        // The content for these is found by the name of the type, so renaming a popup or a screen
        // means renaming its template. `EmptyScreen` is exempt and needs no scene.
        foreach (var type in typeof(Popup).Assembly.GetTypes().Where(type => !type.IsAbstract))
        {
            if (type.IsSubclassOf(typeof(Popup)))
                Need(Templates.Find($"Popups/{type.Name}") is not null, $"template of {type.Name}");
            else if (type.IsSubclassOf(typeof(BaseScreen)) && type != typeof(EmptyScreen))
                Need(Templates.Find($"Scenes/{type.Name}") is not null, $"scene of {type.Name}");
        }

        foreach (var rig in rigs)
            Need(!rig.Terms.Except(terms).Any(), $"terms {string.Join(", ", rig.Terms.Except(terms))} of the rig {rig.Name}");
        foreach (var tutorial in JsonDocument.Parse(Content.ReadText("tables/TutorialPopInfo.json")).RootElement.GetProperty("info").EnumerateArray())
        {
            foreach (var field in new[] { "title", "desc" })
                Need(terms.Contains(tutorial.GetProperty(field).GetString()!), $"term \"{tutorial.GetProperty(field)}\" of the tutorials");
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
        // A kind that was never asked for would pass unseen, for instance after a call was renamed
        // and its pattern stopped matching. The set seen may hold more kinds, such as "scene".
        Assert.Superset(new HashSet<string> { "sprite", "sound", "music", "template", "term", "clip" }, kindsSeen);
    }

    [Theory, MemberData(nameof(Languages))]
    public void A_language_has_every_term_of_English_with_its_placeholders_and_its_glyphs(string file)
    {
        Assert.True(File.Exists(Path.Combine(Root, "content", "text", $"{file}.txt")), $"{file} has no translation");
        using var engine = new TestEngine();
        var language = Language.Named(file)!;
        Localization.CurrentLanguage = language.Name;
        var (english, own) = (TermTable.Of(Language.English), TermTable.Of(language));

        Assert.Empty(english.Keys.Except(own.Keys));
        // Stray terms are refused as well as missing ones. This has to come before the
        // placeholders are compared, since that step looks up the language's own keys in the
        // English table.
        Assert.Empty(own.Keys.Except(english.Keys));
        Assert.All(own, term => Assert.True(Placeholders(english[term.Key]).SequenceEqual(Placeholders(term.Value)), $"Placeholders of \"{term.Key}\""));
        Assert.Empty(new TextBlock { Text = Localization.CharactersOf(language.Name) }.MissingGlyphs);

        // Sorted, so a translation may change their order but not their number: "{1}: {0}" agrees
        // with "{0} of {1}", and "{0}: {0}" does not.
        static IEnumerable<string> Placeholders(string text) => PlaceholderPattern().Matches(text).Select(match => match.Value).Order();
    }

    [Theory, MemberData(nameof(Languages))]
    public void Every_label_of_the_gallery_fits_its_box(string file)
    {
        List<string> faults = [];
        // The exhibits are shown in parallel, so the callback runs on several threads at once and
        // must take the lock before it adds to `faults`.
        Parallel.ForEach(Gallery.Exhibits, exhibit => Gallery.Show(exhibit, file, (game, picture) =>
        {
            foreach (var label in Scene.FindAll<Label>())
            {
                // The first case that fits wins, so a label has one fault at most: one without a
                // translation is not also reported for its glyphs or its size.
                var fault = label switch
                {
                    { Term: { Length: > 0 } term } when Localization.Translate(term) == "" => $"no term \"{term}\"",
                    { MissingGlyphs: { Length: > 0 } glyphs } => $"\"{label.Text}\" lacks the glyphs {glyphs}",
                    { Overflows: true } => $"\"{label.Text}\" overflows",
                    _ => null,
                };
                if (fault is not null)
                {
                    lock (faults)
                        faults.Add($"{picture}: {fault}");
                }
            }
        }));

        // Sorted because the parallel run adds the faults in no fixed order, and distinct because
        // one label can fail alike more than once in a picture.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Order()));
    }

    /// <summary>
    /// Read from the disk, so a new folder of art is covered as soon as it exists.
    /// </summary>
    static readonly HashSet<string> SpriteFolders = [.. Directory.GetDirectories(Path.Combine(Root, "content", "art")).Select(folder => Path.GetFileName(folder))];

    static string Root => Campaign.Root;

    static IEnumerable<(string File, string Code)> SourceFiles() =>
        from folder in new[] { "src", "platform/device" }
        from path in Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
        select (Path.GetRelativePath(Root, path), File.ReadAllText(path));

    /// <summary>
    /// Works through the group called "name", which a pattern must have to be used here. A name
    /// that a file repeats is checked once.
    /// </summary>
    static IEnumerable<string> Matches(Regex pattern, string code) =>
        pattern.Matches(code).Select(match => match.Groups["name"].Value).Distinct();

    // The literals handed to a translation, bound to a label, or given to a maker of labels as its first argument.
    static IEnumerable<string> TermsIn(string code) =>
        from pattern in new[] { Translation(), BoundTerm(), TermMakerCall() }
        from match in pattern.Matches(code)
        where pattern != TermMakerCall() || TermMakers.Contains(match.Groups["maker"].Value)
        from literal in Literal().Matches(match.Groups["args"].Value)
        let term = Regex.Unescape(literal.Groups["name"].Value)
        where term != ""
        select term;

    /// <summary>
    /// Found by reflection: the methods whose first parameter is a string called `term`. Renaming
    /// that parameter takes the method out of the check. The sources are matched by the method's
    /// bare name, so a namesake with another first parameter is held to the same rule.
    /// </summary>
    static readonly HashSet<string> TermMakers =
    [
        .. from assembly in new[] { typeof(Popup).Assembly, typeof(DeviceServices).Assembly }
           from type in assembly.GetTypes()
           from method in type.GetMethods(BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
           where method.GetParameters() is [{ Name: "term", ParameterType: var first }, ..] && first == typeof(string)
           select method.Name,
    ];

    /// <summary>
    /// The whole literal must be a path. "board/ball_1" fits, while "board/{n}" does not, because
    /// braces are not in the set.
    /// </summary>
    [GeneratedRegex(@"""(?<name>[a-z][a-z0-9-]*/[A-Za-z0-9_#./-]+)""")]
    private static partial Regex SpriteName();

    [GeneratedRegex(@"(?:PlaySoundFx\(|OpeningSound => )""(?<name>[^""]+)""")]
    private static partial Regex SoundName();

    /// <summary>
    /// Fits only where the music is the sole argument of the base constructor.
    /// </summary>
    [GeneratedRegex(@"\bbase\(music: ""(?<name>[^""]+)""\)")]
    private static partial Regex MusicName();

    [GeneratedRegex(@"""(?<name>(?:Popups|Scenes|Prefabs|Map)/[A-Za-z0-9_]+)""")]
    private static partial Regex TemplatePath();

    /// <summary>
    /// Stops at the slash, so an interpolated name such as $"pet/{kind}" still gives its family,
    /// "pet".
    /// </summary>
    [GeneratedRegex(@"RigData\.Named\(\$?""(?<name>[a-z]+)/")]
    private static partial Regex RigFamily();

    [GeneratedRegex(@"\.(?:Play|Queue|Duration|Has)\(""(?<name>[^""]+)""")]
    private static partial Regex ClipName();

    /// <summary>
    /// Takes the whole argument up to the first closing bracket on the line, so a choice such as
    /// `won ? "a" : "b"` yields both literals.
    /// </summary>
    [GeneratedRegex(@"\bTranslate(?:OrKey)?\((?<args>[^;\n]*?)\)")]
    private static partial Regex Translation();

    [GeneratedRegex(@"\bTerm = (?<args>[^;,}\n]+)")]
    private static partial Regex BoundTerm();

    /// <summary>
    /// Fits any call of a capitalised name that starts with a literal; `TermsIn` then keeps those
    /// in `TermMakers`.
    /// </summary>
    [GeneratedRegex(@"\b(?<maker>[A-Z]\w*)\((?<args>""(?:[^""\\]|\\.)*"")")]
    private static partial Regex TermMakerCall();

    /// <summary>
    /// An interpolated literal is left out by the look-behind, as its text is not known until it
    /// runs. An escaped quote is read as a pair and does not end the literal.
    /// </summary>
    [GeneratedRegex(@"(?<![$\w])""(?<name>(?:[^""\\]|\\.)*)""")]
    private static partial Regex Literal();

    /// <summary>
    /// The braces are taken with all they hold, so a format inside them must survive translation
    /// too.
    /// </summary>
    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex PlaceholderPattern();
}
