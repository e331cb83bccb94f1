/*
 * Shows a RankListModel as a scrolling list and picks one of two row templates for each index.
 * Layout supplies the plain template and the row size, while the thumbnail template belongs to the
 * list itself.
 */
using QZ.UI.List;

namespace Brisca;

/// <summary>A ranking list. The rows of the top list show their players' characters.</summary>
public sealed class RankListVM : ListVM<RankListVM, RankListModel, RankListData, RankListCellView>
{
    readonly Template _thumbCell = Template.Of<RankListThumbCellView>(RankListThumbCellView.Layout);
    SceneObject _empty = null!;

    public override void Show(float scrollPositionFactor)
    {
        base.Show(scrollPositionFactor);
        _empty.SetActive(_prop.Cells.Count == 0);
    }

    public override ListCell GetCellView(RecyclingList scroller, int dataIndex, int cellIndex)
    {
        // Indexes 0 to 99 of the top list get a thumbnail. The list around the player has
        // IsTopRank false, so its rows are plain.
        var hasThumb = _prop.IsTopRank && dataIndex < RankListModel.CharaIdNum;
        // Both templates yield a RankListCellView, so SetData reaches the thumbnail override
        // without a cast.
        var cell = scroller.Take<RankListCellView>(hasThumb ? _thumbCell : _cell);
        cell.SetData(_prop.Cells[dataIndex], _prop.Select);
        return cell;
    }

    internal static SceneObject Layout(RankListVM list)
    {
        (list._cell, list._cellSize) = (Template.Of<RankListCellView>(cell => RankListCellView.Layout(cell)), 92);
        var notice = Kit.EmptyNotice(Kit.Word("season_rank_empty")).As(out list._empty);
        return Kit.Pile(Kit.Shade(), Kit.List(out list._scroller), notice);
    }
}
