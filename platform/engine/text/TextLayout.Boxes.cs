/*
 * Turns character indices into boxes and carets, in pixels from the layout's top left corner with
 * y down. Callers count through the whole text, but runs and lines count from their paragraph's
 * start, so the paragraph's offset comes off before anything is measured.
 */
using SkiaSharp;

namespace Orbwright.Engine;

sealed partial class TextLayout
{
    /// <summary>One box for each line of a range, or more where the direction changes within it.</summary>
    public List<SKRect> BoxesOf(int start, int length)
    {
        var boxes = new List<SKRect>();
        foreach (var placed in Runs)
        {
            var offset = lines[placed.Line].Paragraph.Offset;
            // With an offset of 10, five characters from 12 are 2 to 7 here, and a run from 0 to 4
            // gives 2 to 4.
            var first = Math.Max(placed.Run.Start, start - offset);
            var end = Math.Min(placed.Run.End, start + length - offset);
            if (first >= end)
                continue;

            var box = BoxOnLine(placed.Line, EdgeBefore(placed, first), EdgeBefore(placed, end));
            // A line's runs come from left to right, so comparing with the last box is enough to
            // join neighbours.
            if (boxes is [.., var last] && last.Top == box.Top && Math.Abs(last.Right - box.Left) < Tolerance)
                boxes[^1] = SKRect.Union(last, box);
            else
                boxes.Add(box);
        }

        return boxes;
    }

    /// <summary>A box without width, before the character at the index.</summary>
    public SKRect CaretAt(int index)
    {
        // Searches from the last line back, so an index where a line wraps belongs to the line
        // that starts there.
        var number = lines.Count - 1;
        while (number > 0 && lines[number].Paragraph.Offset + lines[number].Start > index)
            number--;

        var line = lines[number];
        var x = CaretOnLine(number, Math.Clamp(index - line.Paragraph.Offset, line.Start, line.End));
        return BoxOnLine(number, x, x);
    }

    float CaretOnLine(int number, int index)
    {
        foreach (var placed in Runs)
        {
            if (placed.Line == number && index >= placed.Run.Start && index <= placed.Run.End)
                return EdgeBefore(placed, index);
        }

        // Among the blanks that hang off the line's end.
        var line = lines[number];
        // The line's width leaves these blanks out, so from right to left the reach can exceed it
        // and the caret then stands left of the line's corner.
        var reach = line.Paragraph.WidthOf(line.Start, index);
        return lineCorners[number].X + (line.Paragraph.RightToLeft ? line.Width - reach : reach) * FontSize;
    }

    float EdgeBefore(PlacedRun placed, int index)
    {
        // From right to left a run begins at its right edge, so the reach is taken off its width.
        var reach = lines[placed.Line].Paragraph.WidthOf(placed.Run.Start, index) * FontSize;
        return placed.Origin.X + (placed.Run.RightToLeft ? placed.Width - reach : reach);
    }

    SKRect BoxOnLine(int line, float x1, float x2) =>
        new(Math.Min(x1, x2), lineCorners[line].Y, Math.Max(x1, x2), lineCorners[line].Y + lines[line].Height * FontSize);
}
