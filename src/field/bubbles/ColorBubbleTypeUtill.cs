namespace Orbwright;

/// <summary>The colours of a bubble type: which are pairs, what a pair is made of, and what matches what.</summary>
public static class ColorBubbleTypeUtill
{
    public const int SingleColorCount = 6;

    static readonly (ColorBubbleType, ColorBubbleType)[] pairs =
    [
        .. from first in Enumerable.Range(0, SingleColorCount)
           from second in Enumerable.Range(first + 1, SingleColorCount - first - 1)
           select ((ColorBubbleType)first, (ColorBubbleType)second),
    ];

    public static bool isTwoColor(ColorBubbleType type) => (int)type >= SingleColorCount;

    public static (ColorBubbleType First, ColorBubbleType Second) SplitTwoColor(ColorBubbleType type)
    {
        if (isTwoColor(type) && type < ColorBubbleType.NONE)
            return pairs[(int)type - SingleColorCount];

        ZOQ.LogError($"is it two color!!?? {type}");
        return pairs[^1];
    }

    /// <summary>The one or two single colours in a type.</summary>
    public static ColorBubbleType[] SingleColors(ColorBubbleType type) =>
        isTwoColor(type) && SplitTwoColor(type) is var (first, second) ? [first, second] : [type];

    /// <summary>One-sided: a pair on the board matches either of its colours, but a pair that is shot matches nothing.</summary>
    public static bool IsMatch(ColorBubbleType color, ColorBubbleType other) =>
        isTwoColor(other) && SplitTwoColor(other) is var (first, second) ? color == first || color == second : color == other;
}
