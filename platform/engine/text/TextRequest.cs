namespace Orbwright.Engine;

/// <summary>Everything that a layout depends on. A side of the room that is zero sets no limit.</summary>
readonly record struct TextRequest(
    string Text, TextStyle Style, Vector2 Room, bool Wrap, TextAlign Align, Language Language, IReadOnlyList<TextSpan> Spans)
{
    /// <summary>Where spans overlap, the later one holds.</summary>
    public TextSpan? SpanAt(int index)
    {
        for (var i = Spans.Count - 1; i >= 0; i--)
        {
            if (index >= Spans[i].Start && index < Spans[i].Start + Spans[i].Length)
                return Spans[i];
        }

        return null;
    }
}
