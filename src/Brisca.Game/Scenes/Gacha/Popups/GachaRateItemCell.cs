/*
 * Shows one reward of the rate list with its picture, name and chance. The percentage comes as a
 * separate argument, already rounded down by GachaRatePopup, so SetData only formats it and does
 * not read data.Percent.
 */
namespace Brisca.Gacha;

/// <summary>One reward and its chance.</summary>
public sealed class GachaRateItemCell : Component
{
    Thumb _thumb = null!;
    Label _name = null!;
    Label _percent = null!;

    public void SetData(GachaRateData data, float percent)
    {
        _thumb.SetData(data.RewardType, data.RewardId, data.RewardVal);
        (_name.Text, _percent.Text) = (data.RewardName, GachaRatePopup.PercentText(percent));
    }

    [Template("BuiltIn/Prefab/Popup/GachaRateItemCell")]
    static SceneObject Layout(GachaRateItemCell cell) =>
        Kit.Card(
                Thumb.Piece(out cell._thumb, 80),
                Kit.Text(out cell._name).Align(Anchor.Left).Grow(),
                Kit.Text(out cell._percent)
            )
            .Pad(new Edges(12, 8, 20, 12));
}
