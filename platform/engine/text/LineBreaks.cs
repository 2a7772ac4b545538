namespace Orbwright.Engine;

/// <summary>Says where a line may end.</summary>
static class LineBreaks
{
    const char WordEnd = '\u200B';
    const string NeverFirst = "!?.,:;%)]}…»”’、。，．・：；！？％）」』】》〜～ー々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶๆฯ";
    const string NeverLast = "([{«“‘（「『【《$€£¥₩+";

    /// <summary>Blanks at the end of a line take no room.</summary>
    public static bool IsBlank(char c) => c is ' ' or '\t' or '\r' or '\u3000' or WordEnd;

    public static bool AllowedBefore(ReadOnlySpan<char> text, int index)
    {
        var (before, after) = (text[index - 1], text[index]);
        if (IsBlank(after) || NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        if (IsBlank(before))
            return index < 2 || text[index - 2] != '«';
        if (IsThai(before) && IsThai(after))
            return IsThaiSyllableEnd(before, after) && !text.Contains(WordEnd);
        if (before is '-' or '–' or '—')
            return index > 1 && char.IsLetter(text[index - 2]) && char.IsLetter(after);

        // Chinese and Japanese break almost anywhere, but a number stays with its counter. Korean breaks at its blanks.
        return IsIdeographic(before) || (IsIdeographic(after) && !char.IsAsciiDigit(before));
    }

    static bool IsIdeographic(char c) =>
        c is (>= '\u3001' and <= '\u30FF') or (>= '\u3400' and <= '\u9FFF') or (>= '\uFF01' and <= '\uFF60');

    static bool IsThai(char c) => c is >= '\u0E01' and <= '\u0E5B';

    // Thai has no blanks between words. A translation may mark them with zero-width spaces; where it doesn't, we break only where
    // the spelling proves that a syllable ends: before a vowel that is written first, or after a sign that is written last.
    static bool IsThaiSyllableEnd(char before, char after) =>
        !IsLeadingVowel(before) && (IsLeadingVowel(after) || (before is 'ะ' or 'ำ' or 'ๆ' or '\u0E4C' && after is >= 'ก' and <= 'ฮ'));

    static bool IsLeadingVowel(char c) => c is >= 'เ' and <= 'ไ';
}
