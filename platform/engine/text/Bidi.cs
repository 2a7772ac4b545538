using System.Globalization;

namespace Orbwright.Engine;

/// <summary>
/// Orders a paragraph that mixes Arabic with numbers and other scripts, by the implicit rules of the Unicode bidirectional algorithm.
/// A character at an odd level runs right to left. Of the control characters only the two direction marks are honoured.
/// </summary>
static class Bidi
{
    const string Opening = "([{";
    const string Closing = ")]}";

    enum Kind
    {
        Neutral,
        Left,
        Right,
        Number,
        ArabicNumber,
        Sign,
        Separator,
        Unit,
        Mark,
    }

    /// <summary>Fills in each character's level and answers whether the paragraph runs right to left.</summary>
    public static bool Resolve(ReadOnlySpan<char> text, bool preferRightToLeft, Span<byte> levels)
    {
        // Most texts have no letter that runs right to left, and need nothing more.
        levels.Clear();
        if (!HasRightToLeft(text))
            return false;

        var kinds = new Kind[text.Length];
        for (var i = 0; i < text.Length; i++)
            kinds[i] = KindOf(text[i]) is var kind && kind == Kind.Mark && i > 0 ? kinds[i - 1] : kind;

        var firstRight = Array.IndexOf(kinds, Kind.Right);

        var direction = preferRightToLeft || !kinds.AsSpan(0, firstRight).Contains(Kind.Left) ? Kind.Right : Kind.Left;
        ResolveNumbers(kinds, direction);
        ResolveBrackets(text, kinds, direction);
        ResolveNeutrals(kinds, direction);
        for (var i = 0; i < text.Length; i++)
            levels[i] = (byte)(kinds[i] == Kind.Right ? 1 : kinds[i] == Kind.Left && direction == Kind.Left ? 0 : 2);

        return direction == Kind.Right;
    }

    /// <summary>Turns the runs of one line from reading order into the order in which they stand from left to right.</summary>
    public static void Reorder(Span<TextRun> runs)
    {
        for (var level = 2; level >= 1; level--)
        {
            for (var start = 0; start < runs.Length; start++)
            {
                var end = start;
                while (end < runs.Length && runs[end].Level >= level)
                    end++;

                runs[start..end].Reverse();
                start = end;
            }
        }
    }

    static bool HasRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (KindOf(c) == Kind.Right)
                return true;
        }

        return false;
    }

    static Kind KindOf(char c) => c switch
    {
        >= '0' and <= '9' => Kind.Number,
        (>= '\u0660' and <= '\u0669') or '\u066B' or '\u066C' => Kind.ArabicNumber,
        '+' or '-' or '−' => Kind.Sign,
        ',' or '.' or ':' or '/' or '\u00A0' or '\u060C' => Kind.Separator,
        '#' or '%' or '°' or '\u066A' => Kind.Unit,
        '\u200E' => Kind.Left,
        '\u200F' => Kind.Right,
        _ => char.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.Format => Kind.Mark,
            UnicodeCategory.CurrencySymbol => Kind.Unit,
            _ when c is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC') => Kind.Right,
            _ => char.IsLetter(c) ? Kind.Left : Kind.Neutral,
        },
    };

    // A number keeps its separators and units, so that "1,250" and "$3" stay in one piece.
    static void ResolveNumbers(Kind[] kinds, Kind direction)
    {
        ChangeNumbersAfter(Kind.Right, Kind.ArabicNumber, kinds, Kind.Neutral);
        for (var i = 1; i < kinds.Length - 1; i++)
        {
            var joins = (kinds[i - 1], kinds[i]) is (Kind.Number, Kind.Sign or Kind.Separator) or (Kind.ArabicNumber, Kind.Separator);
            if (joins && kinds[i + 1] == kinds[i - 1])
                kinds[i] = kinds[i - 1];
        }

        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != Kind.Number)
                continue;

            for (var before = i - 1; before >= 0 && kinds[before] == Kind.Unit; before--)
                kinds[before] = Kind.Number;
            if (i + 1 < kinds.Length && kinds[i + 1] == Kind.Unit)
                kinds[i + 1] = Kind.Number;
        }

        ChangeNumbersAfter(Kind.Left, Kind.Left, kinds, direction);
    }

    static void ChangeNumbersAfter(Kind letter, Kind into, Kind[] kinds, Kind lastLetter)
    {
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.Left or Kind.Right)
                lastLetter = kinds[i];
            else if (kinds[i] == Kind.Number && lastLetter == letter)
                kinds[i] = into;
        }
    }

    // Both brackets of a pair must run the same way, or one of them would be mirrored and stand at the wrong end.
    static void ResolveBrackets(ReadOnlySpan<char> text, Kind[] kinds, Kind direction)
    {
        for (var start = 0; start < text.Length; start++)
        {
            var end = ClosingBracket(text, start);
            if (end < 0)
                continue;

            var inside = kinds[start..end].Select(DirectionOf).Where(kind => kind != Kind.Neutral).ToList();
            var before = kinds[..start].Select(DirectionOf).LastOrDefault(kind => kind != Kind.Neutral, direction);
            if (inside.Count > 0)
                kinds[start] = kinds[end] = inside.Contains(direction) ? direction : before;
        }
    }

    static int ClosingBracket(ReadOnlySpan<char> text, int start)
    {
        var pair = Opening.IndexOf(text[start]);
        for (int i = start, depth = 0; pair >= 0 && i < text.Length; i++)
        {
            depth += text[i] == Opening[pair] ? 1 : text[i] == Closing[pair] ? -1 : 0;
            if (depth == 0)
                return i;
        }

        return -1;
    }

    static void ResolveNeutrals(Kind[] kinds, Kind direction)
    {
        for (var start = 0; start < kinds.Length; start++)
        {
            var end = start;
            while (end < kinds.Length && DirectionOf(kinds[end]) == Kind.Neutral)
                end++;

            var before = start > 0 ? DirectionOf(kinds[start - 1]) : direction;
            var after = end < kinds.Length ? DirectionOf(kinds[end]) : direction;
            kinds.AsSpan(start..end).Fill(before == after ? before : direction);
            start = end;
        }
    }

    static Kind DirectionOf(Kind kind) => kind switch
    {
        Kind.Left => Kind.Left,
        Kind.Right or Kind.Number or Kind.ArabicNumber => Kind.Right,
        _ => Kind.Neutral,
    };
}
