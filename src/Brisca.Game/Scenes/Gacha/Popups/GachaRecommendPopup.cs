/*
 * Lists a lottery's featured rewards, choosing for each a cell template that suits its type. The
 * cells are kept in _cells so that the last one can drop its dividing line once the list is
 * complete.
 */
using Prefabs = Brisca.GlobalConst.ResourceData.Prefab;

namespace Brisca.Gacha;

/// <summary>The characters and weapons that a lottery features.</summary>
public sealed class GachaRecommendPopup : GachaListPopup
{
    readonly List<GachaRecommendCell> _cells = [];

    public void Init(int gachaId)
    {
        foreach (var row in GachaService.I.GetRecommendItems(gachaId))
        {
            var type = Convert.Str2RewardType(row.ItemType);
            // Every type but Chara takes the weapon template.
            var path = type == RewardType.Chara ? Prefabs.GachaRecommendCharaCell : Prefabs.GachaRecommendWeaponCell;
            _cells.Add(AddCell<GachaRecommendCell>(path));
            _cells[^1].SetData(type, row.ItemId);
        }
        // This has to follow the loop, since the last cell is known only then. An empty list gives
        // null and is skipped.
        _cells.LastOrDefault()?.SetLine(false);
    }

    [Template("BuiltIn/Prefab/Popup/GachaRecommendPopup")]
    static SceneObject Layout(GachaRecommendPopup popup) =>
        popup.Frame("gacha_recommend", "popup_gacha_recommend_empty");
}
