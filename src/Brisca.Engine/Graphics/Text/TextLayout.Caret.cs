namespace Brisca.Engine;

public sealed partial class TextLayout
{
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
}
