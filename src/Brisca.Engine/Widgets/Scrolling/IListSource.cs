namespace Brisca.Engine;

/// <summary>What a <see cref="RecyclingList"/> shows.</summary>
public interface IListSource
{
    int GetNumberOfCells(RecyclingList scroller);

    /// <summary>The height of a row, in units.</summary>
    float GetCellViewSize(RecyclingList scroller, int dataIndex);

    /// <summary>A cell from <see cref="RecyclingList.Take"/>, filled for that row.</summary>
    /// <param name="cellIndex">The same as the data index, as the list does not loop.</param>
    ListCell GetCellView(RecyclingList scroller, int dataIndex, int cellIndex);
}

/// <summary>The component on the root of a row that a <see cref="RecyclingList"/> reuses.</summary>
public class ListCell : Component
{
    /// <summary>The row that it shows now.</summary>
    public int DataIndex { get; internal set; }
}
