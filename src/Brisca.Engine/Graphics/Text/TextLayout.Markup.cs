/*
 * Turns the raw text into letters, each with its code point, UTF-16 index, glyph and colour.
 * Colour tags yield no letters, so indexes may jump.
 */
using System.Text;

namespace Brisca.Engine;

public sealed partial class TextLayout
{
    const string OpenTag = "<color=";
    const string CloseTag = "</color>";

    /// <summary>
    /// Shared by all layouts, so Parse clears it first; tags left open in one text must not colour
    /// the next.
    /// </summary>
    static readonly Stack<Color> OpenColors = [];

    void Parse()
    {
        if (_isParsed)
            return;
        _isParsed = true;
        _letters.Clear();
        OpenColors.Clear();
        for (int index = 0, length; index < Text.Length; index += length)
        {
            var rest = Text.AsSpan(index);
            length = Markup ? ReadTag(rest) : 0;
            if (length > 0)
                continue;
            // Length is 2 for a surrogate pair and 1 for most characters, so index stays in UTF-16
            // units.
            Rune.DecodeFromUtf16(rest, out var rune, out length);
            if (Rune.IsControl(rune) && rune.Value != '\n')
                continue;
            var glyph = Fonts.Find(rune.Value == '\n' ? ' ' : rune.Value, Weight);
            Color? color = OpenColors.TryPeek(out var open) ? open : null;
            _letters.Add(new Letter(rune.Value, index, glyph, color));
        }
    }

    /// <summary>Obeys the tag at the start of a text and gives its length. What is not a whole tag stays text.</summary>
    static int ReadTag(ReadOnlySpan<char> text)
    {
        // A closing tag with no open colour gives 0 and is shown as text.
        if (text.StartsWith(CloseTag))
            return OpenColors.TryPop(out _) ? CloseTag.Length : 0;
        if (!text.StartsWith(OpenTag))
            return 0;
        var end = text.IndexOf('>');
        if (end < 0 || !Color.TryParse(text[OpenTag.Length..end], out var color))
            return 0;
        OpenColors.Push(color);
        return end + 1;
    }
}
