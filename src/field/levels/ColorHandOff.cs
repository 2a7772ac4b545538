namespace Orbwright;

/// <summary>Carries this play's order of a level's colours from the loader to the factory, through the preferences.</summary>
static class ColorHandOff
{
    const string CountKey = "num_available_colors";

    public static bool Exists => ExtendPrefs.HasKey(CountKey);

    static IEnumerable<string> Keys => Enumerable.Range(0, ExtendPrefs.GetInt(CountKey, 0)).Select(KeyOf);

    /// <summary>Stores the colours, shuffled.</summary>
    public static void Write(IEnumerable<ColorBubbleType> colors)
    {
        List<ColorBubbleType> shuffled = [.. colors];
        ListShuffle.Shuffle(shuffled);
        Store(shuffled);
    }

    /// <summary>Stores the colours in the order given.</summary>
    public static void Store(IReadOnlyList<ColorBubbleType> colors)
    {
        ExtendPrefs.SetInt(CountKey, colors.Count);
        foreach (var (index, color) in colors.Index())
            ExtendPrefs.SetInt(KeyOf(index), (int)color);
    }

    public static IEnumerable<ColorBubbleType> Read() => Keys.Select(key => (ColorBubbleType)ExtendPrefs.GetInt(key, 0));

    public static void Clear()
    {
        foreach (var key in Keys.Append(CountKey).ToList())
            ExtendPrefs.DeleteKey(key);
    }

    static string KeyOf(int index) => $"available_colors_{index}";
}
