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

    void Change<T>(ref T field, T value, bool reparse = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _isParsed &= !reparse;
        (_measured, _arrangedIn) = (null, null);
    }

    /// <summary>A character with its index in the text and, once arranged, the left end of its baseline.</summary>
    internal record struct Letter(int CodePoint, int Index, Glyph Glyph, Color? Color)
    {
        public Vector2 Position;

        public readonly float Advance => CodePoint == '\n' ? 0 : Glyph.Advance;
    }
}
