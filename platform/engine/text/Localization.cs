namespace Orbwright.Engine;

/// <summary>The translation table and its current language. A term that a language lacks is given in English.</summary>
public static class Localization
{
    static readonly RunLocal<State> state = new(() => new State());

    /// <summary>Raised after the language has changed. Labels bound to a term follow without it.</summary>
    public static event Action? LanguageChanged
    {
        add => state.Value.Changed += value;
        remove => state.Value.Changed -= value;
    }

    /// <summary>The names of the languages, in the order in which they are offered.</summary>
    public static IReadOnlyList<string> Languages { get; } = [.. Language.All.Select(language => language.Name)];

    public static Language Current => state.Value.Language;

    /// <summary>The current language's name. An unknown name, as from an edited preference, leaves it as it is.</summary>
    public static string CurrentLanguage
    {
        get => Current.Name;
        set
        {
            if (Language.Named(value) is not { } language || language == Current)
                return;

            state.Value.Terms = TermTable.Of(language);
            state.Value.Language = language;
            state.Value.Changed?.Invoke();
        }
    }

    public static IEnumerable<string> Terms => state.Value.English.Keys;

    /// <summary>The term's text in the current language; empty for an unknown term.</summary>
    public static string Translate(string term) => Find(term) ?? "";

    /// <summary>The term's text in the current language, or the term itself when it is unknown.</summary>
    public static string TranslateOrKey(string term) => Find(term) ?? term;

    /// <summary>What an English text says in the current language: the text itself when no term of English says it.</summary>
    public static string FromEnglish(string text) =>
        state.Value.English.FirstOrDefault(entry => entry.Value == text).Key is { } term ? Translate(term) : text;

    /// <summary>Every character of a language's texts, once each and in order.</summary>
    public static string CharactersOf(string languageName)
    {
        var own = TermTable.Of(Language.Named(languageName) ?? Language.English);
        var texts = TermTable.Of(Language.English).Where(entry => !own.ContainsKey(entry.Key)).Concat(own).Select(entry => entry.Value);
        return string.Concat(texts.SelectMany(text => text.EnumerateRunes()).Where(rune => rune.Value >= ' ').Distinct().Order());
    }

    static string? Find(string term) => state.Value.Terms.GetValueOrDefault(term) ?? state.Value.English.GetValueOrDefault(term);

    sealed class State
    {
        public readonly IReadOnlyDictionary<string, string> English = TermTable.Of(Language.English);
        public IReadOnlyDictionary<string, string> Terms = TermTable.Of(Language.English);
        public Language Language = Language.English;
        public Action? Changed;
    }
}
