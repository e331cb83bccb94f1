using System.Runtime.InteropServices;

namespace Brisca.Engine;

/// <summary>A text broken into lines and placed in a box. It needs no window, and works only when something changed.</summary>
public sealed partial class TextLayout
{
    // In ems: the room one line takes, and its middle's height above the baseline.
    const float LineHeight = 1.2f;
    const float Midline = 0.37f;

    // In units: rounding in a layout must not wrap or overflow a text that was given its own measure.
    const float Slack = 0.05f;

    readonly List<Letter> _letters = [];
    readonly List<Line> _lines = [];
    bool _isParsed;
    Vector2? _arrangedIn;
    (float Width, Vector2 Size)? _measured;

    public string Text
    {
        get;
        set => Change(ref field, value, reparse: true);
    } = "";

    public FontWeight Weight
    {
        get;
        set => Change(ref field, value, reparse: true);
    }

    /// <summary>Whether colour tags are obeyed. Turn it off for anything that a player typed.</summary>
    public bool Markup
    {
        get;
        set => Change(ref field, value, reparse: true);
    } = true;

    public float Size
    {
        get;
        set => Change(ref field, value);
    } = 24;

    /// <summary>The size down to which the text shrinks to fit its box; 0 never shrinks it.</summary>
    public float MinSize
    {
        get;
        set => Change(ref field, value);
    }

    public bool Wrap
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>From one baseline to the next, as a multiple of the size.</summary>
    public float LineSpacing
    {
        get;
        set => Change(ref field, value);
    } = 1.35f;

    /// <summary>(0, 1) is the top left, (1, 0) the bottom right.</summary>
    public Vector2 Alignment
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>The size that the last <see cref="Arrange"/> settled on.</summary>
    public float FittedSize { get; private set; }

    /// <summary>Whether the text stuck out of its box in the last <see cref="Arrange"/>.</summary>
    public bool Overflows { get; private set; }

    /// <summary>The text as it is read, without its tags.</summary>
    public string PlainText
    {
        get
        {
            Parse();
            return string.Concat(_letters.Select(letter => char.ConvertFromUtf32(letter.CodePoint)));
        }
    }

    internal Span<Letter> Letters => CollectionsMarshal.AsSpan(_letters);

    /// <summary>The room that the text wants at its full size, within a width.</summary>
    public Vector2 Measure(float width = float.PositiveInfinity)
    {
        if (_measured is { } known && known.Width == width)
            return known.Size;
        Parse();
        var size = Break(Size, width);
        (_measured, _arrangedIn) = ((width, size), null);
        return size;
    }

    /// <summary>Breaks, shrinks and aligns the text for a box of this size.</summary>
    public void Arrange(Vector2 boxSize)
    {
        if (_arrangedIn == boxSize)
            return;
        Parse();
        _arrangedIn = boxSize;
        for (FittedSize = Size; ; FittedSize = MathF.Max(MinSize, FittedSize - 1))
        {
            var block = Break(FittedSize, boxSize.X);
            var inkHeight = block.Y - (LineHeight - 1) * FittedSize;
            Overflows = _letters.Count > 0 && (block.X > boxSize.X + Slack || inkHeight > boxSize.Y + Slack);
            if (Overflows && MinSize > 0 && FittedSize > MinSize)
                continue;
            Place(boxSize, block.Y);
            return;
        }
    }

    /// <summary>The upright line before a UTF-16 index of <see cref="Text"/>, from the box's bottom left.</summary>
    public Box Caret(int index)
    {
        Arrange(_arrangedIn ?? Measure());
        var next = 0;
        while (next < _letters.Count && _letters[next].Index < index)
            next++;
        var foot = next < _letters.Count ? _letters[next].Position : _lines[^1].EndPosition;
        var bottom = foot.Y + (Midline - LineHeight / 2) * FittedSize;
        return new Box(new Vector2(foot.X, bottom), new Vector2(foot.X, bottom + LineHeight * FittedSize));
    }

    /// <summary>The index of <see cref="Text"/> whose caret is nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        Arrange(_arrangedIn ?? Measure());
        var line = _lines.MinBy(line => MathF.Abs(line.EndPosition.Y + Midline * FittedSize - point.Y));
        var next = line.Start;
        while (
            next < line.End
            && _letters[next].CodePoint != '\n'
            && _letters[next].Position.X + _letters[next].Advance * FittedSize / 2 < point.X
        )
            next++;
        return next < _letters.Count ? _letters[next].Index : Text.Length;
    }

    void Change<T>(ref T field, T value, bool reparse = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _isParsed &= !reparse;
        (_measured, _arrangedIn) = (null, null);
    }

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
            var isFull = pen > limit && i > start && !letters[i].Glyph.IsBlank;
            if (!isFull && letters[i].CodePoint != '\n')
                continue;

            // A word longer than the line breaks wherever it must.
            var end =
                !isFull ? i + 1
                : lastChance > start ? lastChance
                : i;
            widest = MathF.Max(widest, AddLine(start, end));
            (start, i, pen) = (end, end - 1, 0);
        }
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

    /// <summary>A character with its index in the text and, once arranged, the left end of its baseline.</summary>
    internal record struct Letter(int CodePoint, int Index, Glyph Glyph, Color? Color)
    {
        public Vector2 Position;

        public readonly float Advance => CodePoint == '\n' ? 0 : Glyph.Advance;
    }

    record struct Line(int Start, int End, float Width, Vector2 EndPosition);
}
