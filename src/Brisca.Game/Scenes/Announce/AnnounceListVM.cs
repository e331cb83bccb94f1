/*
 * Gives the announcement list its cell template and picks each row's height by the cell's own
 * banner test.
 */
using QZ.Database;
using QZ.UI.List;

namespace Brisca.Announcements;

/// <summary>The list of announcements, in which a row with a banner is taller.</summary>
public sealed class AnnounceListVM : ListVM<AnnounceListVM, AnnounceListModel, AnnounceDTO, AnnounceListCellView>
{
    float _bannerCellSize;

    public static SceneObject Layout(AnnounceListVM list)
    {
        list._cell = Template.Of<AnnounceListCellView>(AnnounceListCellView.Layout);
        (list._cellSize, list._bannerCellSize) = (128, 296);
        return Kit.List(out list._scroller).Gap(Theme.Gap).Pad(0, 12);
    }

    /// <summary>
    /// A banner row is 296 high against 128, and the extra 168 makes room for the 160-high picture.
    /// </summary>
    public override float GetCellViewSize(RecyclingList scroller, int dataIndex) =>
        AnnounceListCellView.HasBanner(_prop.Cells[dataIndex]) ? _bannerCellSize : _cellSize;
}
