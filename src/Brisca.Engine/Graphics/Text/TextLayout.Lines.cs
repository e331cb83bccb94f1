/*
 * Breaks the parsed letters into lines and gives each letter its place in the box. Break works in
 * ems and may run several times while Arrange looks for a size that fits; Place then runs once, on
 * the lines of the last Break and at FittedSize.
 */
using System.Runtime.InteropServices;

namespace Brisca.Engine;

public sealed partial class TextLayout
{
    /// <summary>Fills <see cref="_lines"/> and gives the size of the block.</summary>
    Vector2 Break(float size, float width)
    {
        var letters = Letters;
        var limit = Wrap ? (width + Slack) / size : float.PositiveInfinity;
        var (start, lastChance, pen, widest) = (0, 0, 0f, 0f);
        _lines.Clear();
        for (var i = 0; i < letters.Length; i++)
        {
            if (i > start && LineBreaking.Allows(letters[i - 1].CodePoint, letters[i].CodePoint))
                lastChance = i;
            pen += letters[i].Advance;
            // A blank may hang over the edge, since AddLine leaves it out of the width. The first
            // letter of a line stays even when too wide, so every line moves forward.
            var isFull = pen > limit && i > start && !letters[i].Glyph.IsBlank;
            if (!isFull && letters[i].CodePoint != '\n')
                continue;

            // A word longer than the line breaks wherever it must.
            var end =
                !isFull ? i + 1
                : lastChance > start ? lastChance
                : i;
            // The loop's own increment brings i back to end, so letters after the break are
            // measured again for the next line.
            widest = MathF.Max(widest, AddLine(start, end));
            (start, i, pen) = (end, end - 1, 0);
        }
        // Runs for an empty text too, so there is always a last line for the caret to stand on.
        widest = MathF.Max(widest, AddLine(start, letters.Length));
        return new Vector2(widest, LineHeight + (_lines.Count - 1) * LineSpacing) * size;
    }

    float AddLine(int start, int end)
    {
        var inkEnd = end;
        while (inkEnd > start && _letters[inkEnd - 1].Glyph.IsBlank)
            inkEnd--;
        var width = 0f;
        foreach (ref var letter in Letters[start..inkEnd])
            width += letter.Advance;
        _lines.Add(new Line(start, end, width, default));
        return width;
    }

    void Place(Vector2 boxSize, float blockHeight)
    {
        var top = blockHeight + (boxSize.Y - blockHeight) * Alignment.Y;
        // The baseline lies 0.6 + 0.37 = 0.97 ems below the top of the line.
        var baseline = top - (LineHeight / 2 + Midline) * FittedSize;
        foreach (ref var line in CollectionsMarshal.AsSpan(_lines))
        {
            var pen = new Vector2((boxSize.X - line.Width * FittedSize) * Alignment.X, baseline);
            foreach (ref var letter in Letters[line.Start..line.End])
            {
                letter.Position = pen;
                pen.X += letter.Advance * FittedSize;
            }
            line.EndPosition = pen;
            baseline -= LineSpacing * FittedSize;
        }
    }

    record struct Line(int Start, int End, float Width, Vector2 EndPosition);
}
