namespace Brisca.Engine;

/// <summary>A vertical list in a scroll view, of which only the rows in sight exist.</summary>
public sealed class RecyclingList(ScrollView scroll) : Component
{
    readonly List<ListCell> _shown = [];
    readonly List<ListCell> _spare = [];

    // The top of each row from the top of the content, and last the top of a row after the end.
    readonly List<float> _tops = [0];

    public ScrollView Scroll => scroll;

    public float Spacing { get; set; }

    /// <summary>Assigning it reloads from the first row.</summary>
    public IListSource? Source
    {
        get;
        set
        {
            field = value;
            Reload();
        }
    }

    /// <summary>0 with the first row at the top, 1 at the end: what <see cref="Reload"/> takes.</summary>
    public float ScrollFraction => 1 - scroll.Position;

    int Count => _tops.Count - 1;

    /// <summary>A spare instance of a template, or a new one.</summary>
    public T Take<T>(Template template)
        where T : ListCell
    {
        if (_spare.Find(cell => cell.Object.Template == template) is not T spare)
            return template.Instantiate<T>(scroll.Content);
        _spare.Remove(spare);
        spare.Object.SetActive(true);
        return spare;
    }

    /// <summary>Asks the source for everything again, and scrolls to a fraction of the length.</summary>
    public void Reload(float scrollFraction = 0)
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
            Recycle(i);
        _tops.RemoveRange(1, Count);
        if (Source is { } source)
        {
            for (int i = 0, count = source.GetNumberOfCells(this); i < count; i++)
                _tops.Add(_tops[i] + source.GetCellViewSize(this, i) + Spacing);
        }
        scroll.Content.Widget.Height = MathF.Max(0, _tops[^1] - Spacing);
        scroll.Position = 1 - scrollFraction;
        ShowRowsInSight();
    }

    protected override void OnLateUpdate() => ShowRowsInSight();

    float HeightOf(int row) => _tops[row + 1] - _tops[row] - Spacing;

    int RowAt(float depth)
    {
        var found = _tops.BinarySearch(depth);
        return Math.Clamp(found >= 0 ? found : ~found - 1, 0, Count - 1);
    }

    void ShowRowsInSight()
    {
        if (Source is not { } source || Count == 0)
            return;
        var top = scroll.Offset - scroll.Widget.Padding.Top;
        var (first, last) = (RowAt(top), RowAt(top + scroll.Widget.Box.Height));
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            if (_shown[i].DataIndex < first || _shown[i].DataIndex > last)
                Recycle(i);
        }
        for (var row = first; row <= last && row < Count; row++)
        {
            if (!IsShown(row))
                Show(source.GetCellView(this, row, row), row);
        }
    }

    bool IsShown(int row)
    {
        foreach (var cell in _shown)
        {
            if (cell.DataIndex == row)
                return true;
        }
        return false;
    }

    void Show(ListCell cell, int row)
    {
        cell.DataIndex = row;
        cell.Object.Widget.Span(Vector2.UnitY, Vector2.One);
        cell.Object.Widget.Height = HeightOf(row);
        cell.Object.LocalPosition = new(0, -_tops[row] - HeightOf(row) * (1 - cell.Object.Widget.Pivot.Y));
        _shown.Add(cell);
    }

    void Recycle(int shownIndex)
    {
        var cell = _shown[shownIndex];
        _shown.RemoveAt(shownIndex);
        cell.Object.SetActive(false);
        _spare.Add(cell);
    }
}
