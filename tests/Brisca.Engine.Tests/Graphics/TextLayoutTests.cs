/*
 * Checks how TextLayout breaks lines, reads colour tags, shrinks text to a box and maps carets to
 * indices. Text and settings are given first, Arrange then fits them to a box, and the letters,
 * fitted size and overflow are read from the result.
 */
namespace Brisca.Engine.Tests;

public sealed class TextLayoutTests
{
    // Each line holds four full-width characters.
    [Theory]
    [InlineData("あいうえおか", "あいうえ|おか")]
    [InlineData("あいうえ。お", "あいう|え。お")]
    [InlineData("あいうキャー", "あいう|キャー")]
    [InlineData("あいう「え」", "あいう|「え」")]
    [InlineData("あいう1,000", "あいう|1,000")]
    [InlineData("あいうえ お", "あいうえ |お")]
    [InlineData("あ\n\nい", "あ\n|\n|い")]
    [InlineData("ーーーーーー", "ーーーー|ーー")]
    public void LinesBreakWhereJapaneseAllows(string text, string lines)
    {
        var layout = new TextLayout { Text = text, Size = 10 };
        // Four characters of size 10 take 40 of the 41 units. A fifth fits only as a trailing
        // space, which may hang over the edge without counting as overflow.
        layout.Arrange(new(41, 100));

        var found = layout.Letters.ToArray().GroupBy(letter => letter.Position.Y, letter => (char)letter.CodePoint);
        Assert.Equal(lines, string.Join('|', found.Select(line => string.Concat(line))));
        Assert.False(layout.Overflows);
    }

    [Theory]
    [InlineData("あ<color=#FF0000>い</color>う", true, "あいう", "い")]
    [InlineData("<color=#FF0000>あ<color=#00FF00>い</color>う", true, "あいう", "あう")]
    [InlineData("<color=oops>あ</color>", true, "<color=oops>あ</color>", "")]
    [InlineData("<color=#FF0000>あ", false, "<color=#FF0000>あ", "")]
    public void OnlyWholeColourTagsAreObeyed(string text, bool markup, string plain, string red)
    {
        var layout = new TextLayout { Text = text, Markup = markup };

        Assert.Equal(plain, layout.PlainText);
        // In the second case the inner closing tag returns to the outer red, so う is red again
        // although the outer tag is never closed.
        var reds = layout.Letters.ToArray().Where(letter => letter.Color == new Color(1, 0, 0));
        Assert.Equal(red, string.Concat(reds.Select(letter => (char)letter.CodePoint)));
    }

    [Fact]
    public void ATextFitsItsOwnMeasureAndShrinksOnlyDownToItsMinimum()
    {
        var layout = new TextLayout
        {
            Text = "ほしくずスリング",
            Size = 30,
            MinSize = 20,
            Wrap = false,
        };
        Assert.Equal((30, false), Fit(layout.Measure()));
        // Eight full-width characters at 25 take 200 of the 201 units, where 26 would take 208. A
        // width of 100 would need 12.5, so the size stops at 20 and overflows, as it does when
        // only the height is short.
        Assert.Equal((25, false), Fit(new(201, 40)));
        Assert.Equal((20, true), Fit(new(100, 40)));
        Assert.Equal((20, true), Fit(new(400, 15)));

        (float, bool) Fit(Vector2 box)
        {
            layout.Arrange(box);
            return (layout.FittedSize, layout.Overflows);
        }
    }

    [Fact]
    public void EveryCaretLeadsBackToItsIndex()
    {
        var layout = new TextLayout { Text = "a𠮷\nいう\n" };
        layout.Arrange(new(200, 200));
        // Index 2 is left out because it falls inside the surrogate pair of 𠮷. Index 7 is the
        // empty line after the last break.
        Assert.All([0, 1, 3, 4, 5, 6, 7], index => Assert.Equal(index, layout.IndexAt(layout.Caret(index).Center)));
    }

    [Fact]
    public void SignsThatTheMainFaceLacksComeFromAnother() =>
        Assert.All("★％※〜×", sign => Assert.NotEqual(0, Fonts.Find(sign, FontWeight.Bold).Id));
}
