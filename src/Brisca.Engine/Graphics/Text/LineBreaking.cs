namespace Brisca.Engine;

/// <summary>Where a line of Japanese may end.</summary>
static class LineBreaking
{
    const string NeverStartsLine =
        " \u3000、。，．,.・：；:;？！?!ー〜～…‥々ゝゞヽヾ）)」』】〕］]｝}〉》’”％%"
        + "ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";

    const string NeverEndsLine = "（(「『【〔［[｛{〈《‘“￥¥＄$※";

    public static bool Allows(int before, int after) =>
        !IsIn(NeverStartsLine, after) && !IsIn(NeverEndsLine, before) && !(IsInWord(before) && IsInWord(after));

    static bool IsIn(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);

    // Latin words and numbers such as 1,000 or 12:30 stay whole.
    static bool IsInWord(int codePoint) => codePoint is > ' ' and < 0x250;
}
