namespace Orbwright.Engine;

/// <summary>The shipped fonts, and the order in which they are asked for a character. Each loads when it is first asked.</summary>
static class Fonts
{
    static readonly Lazy<Typeface>[] regular = [Font("Fredoka-Medium.ttf", 1.2f), Font("Nunito-Bold.ttf", 1.2f)];
    static readonly Lazy<Typeface>[] bold = [Font("Fredoka-SemiBold.ttf", 1.2f), Font("Nunito-ExtraBold.ttf", 1.2f)];

    static readonly Lazy<Typeface>[] others =
    [
        Font("NotoSansArabic-Bold.ttf", 1.5f),
        Font("NotoSansThai-Bold.ttf", 1.45f),
    ];

    static readonly Dictionary<Language, Lazy<Typeface>> regional = new()
    {
        [Language.SimplifiedChinese] = Font("NotoSansSC-Bold.otf", 1.3f),
        [Language.TraditionalChinese] = Font("NotoSansTC-Bold.otf", 1.3f),
        [Language.Japanese] = Font("NotoSansJP-Bold.otf", 1.3f),
        [Language.Korean] = Font("NotoSansKR-Bold.otf", 1.3f),
    };

    // Arrays, so that asking for a character allocates nothing.
    static readonly Lazy<Typeface>[] anyRegional = [.. regional.Values];
    static readonly Lazy<Typeface>[] regularTurkish = [regular[1], regular[0]];
    static readonly Lazy<Typeface>[] boldTurkish = [bold[1], bold[0]];

    public static Typeface Main(bool isBold) => (isBold ? bold : regular)[0].Value;

    /// <summary>The first font that has the character. The language picks among the regional shapes of an ideograph.</summary>
    public static Typeface? For(int codePoint, bool isBold, Language language) =>
        First(Latin(isBold, language, codePoint), codePoint)
        ?? (regional.TryGetValue(language, out var own) && own.Value.Covers(codePoint) ? own.Value : null)
        ?? First(others, codePoint)
        ?? First(anyRegional, codePoint);

    // Fredoka lacks some everyday Turkish letters, and one font throughout looks better than two in a word. Numbers are no words:
    // they keep the narrower figures that the timers and counters are measured for.
    static Lazy<Typeface>[] Latin(bool isBold, Language language, int codePoint) =>
        language == Language.Turkish && !IsFigure(codePoint) ? isBold ? boldTurkish : regularTurkish : isBold ? bold : regular;

    static bool IsFigure(int codePoint) => codePoint is (>= '0' and <= '9') or ':' or '/' or '%' or '+';

    static Typeface? First(Lazy<Typeface>[] fonts, int codePoint)
    {
        foreach (var font in fonts)
        {
            if (font.Value.Covers(codePoint))
                return font.Value;
        }

        return null;
    }

    static Lazy<Typeface> Font(string file, float lineHeight) =>
        new(() => new Typeface(file, lineHeight), LazyThreadSafetyMode.PublicationOnly);
}
