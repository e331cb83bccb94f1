using QZ.UI.List;

namespace Brisca;

/// <summary>The ladder of the pass's tiers.</summary>
public sealed class RewardListVM : ListVM<RewardListVM, RewardListModel, RewardListData, RewardListCellView>
{
    // The rows touch, so that the track between their rewards is one line.
    internal static SceneObject Layout(RewardListVM list)
    {
        (list._cell, list._cellSize) = (Template.Of<RewardListCellView>(RewardListCellView.Layout), 136);
        return Kit.List(out list._scroller).Gap(0);
    }
}
