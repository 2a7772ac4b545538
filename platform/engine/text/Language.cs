using System.Globalization;

namespace Orbwright.Engine;

/// <summary>A language of the translation table: its name, its file in content/text and the culture's name that stands for it.</summary>
public sealed record Language(string Name, string File, string Code)
{
    public static readonly Language English = new("English (United States)", "English", "en");
    public static readonly Language Korean = new("Korean", "Korean", "ko");
    public static readonly Language TraditionalChinese = new("Chinese (Traditional)", "ChineseTraditional", "zh-Hant");
    public static readonly Language SimplifiedChinese = new("Chinese (Simplified)", "ChineseSimplified", "zh-Hans");
    public static readonly Language Japanese = new("Japanese", "Japanese", "ja");
    public static readonly Language Arabic = new("Arabic", "Arabic", "ar");
    public static readonly Language Turkish = new("Turkish", "Turkish", "tr");

    public static IReadOnlyList<Language> All { get; } =
    [
        English,
        Korean,
        TraditionalChinese,
        SimplifiedChinese,
        Japanese,
        new("German (Germany)", "German", "de"),
        new("Spanish", "Spanish", "es"),
        new("French", "French", "fr"),
        new("Russian", "Russian", "ru"),
        new("Indonesian", "Indonesian", "id"),
        Arabic,
        new("Malay", "Malay", "ms"),
        new("Thai", "Thai", "th"),
        new("Portuguese", "Portuguese", "pt"),
        Turkish,
        new("Italian", "Italian", "it"),
    ];

    /// <summary>The language with this name or file name, in any case.</summary>
    public static Language? Named(string name) => All.FirstOrDefault(language =>
        name.Equals(language.Name, StringComparison.OrdinalIgnoreCase) || name.Equals(language.File, StringComparison.OrdinalIgnoreCase));

    /// <summary>The language for a culture's name, such as "pt-BR" or "zh_TW.UTF-8"; English when we have none.</summary>
    public static Language ForCulture(string culture)
    {
        var parts = culture.ToLower(CultureInfo.InvariantCulture).Split('-', '_', '.');
        if (parts is ["zh", ..])
            return parts is [_, "hant" or "tw" or "hk" or "mo", ..] ? TraditionalChinese : SimplifiedChinese;

        return All.FirstOrDefault(language => language.Code == parts[0]) ?? English;
    }
}
