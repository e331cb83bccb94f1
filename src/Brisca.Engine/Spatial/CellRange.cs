namespace Brisca.Engine;

/// <summary>The cells that a box touches, row by row from the bottom, for a <c>foreach</c> that allocates nothing.</summary>
struct CellRange(Box box)
{
    readonly GridPoint _first = GridPoint.At(box.Min);
    readonly GridPoint _last = GridPoint.At(box.Max);

    public GridPoint Current { get; private set; } = GridPoint.At(box.Min) - new GridPoint(1, 0);

    public readonly CellRange GetEnumerator() => this;

    public bool MoveNext()
    {
        Current = Current.X < _last.X ? new(Current.X + 1, Current.Y) : new(_first.X, Current.Y + 1);
        return Current.Y <= _last.Y;
    }
}
